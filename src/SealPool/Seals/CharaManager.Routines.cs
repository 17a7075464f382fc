using SealPool.Core;
using SealPool.Platform;
using static SealPool.Core.CharaActData;

namespace SealPool.Seals;

/// <summary>
/// What a seal does on arrival. The actor starts a routine anew every frame while the seal stays at the arrival
/// point, so one-time effects are guarded by the record's <see cref="CharaActData.targetArrive"/> flag. A routine
/// that finds its target gone takes its action out of the queue, so the seal is not held at the arrival point.
/// </summary>
public sealed partial class CharaManager
{
    /// <summary>Shrink per bite on every axis.</summary>
    private const float BiteSize = 1.5f;

    /// <summary>How long a kiss lasts, and how long a seal lingers after leaving a toy.</summary>
    private const float KissSeconds = 5f;

    /// <summary>How fast a seal turns into its swim-ring pose, in degrees per second.</summary>
    private const float RingTurnDegreesPerSecond = 70f;

    /// <summary>Eats the food bite by bite, now and then says so, and returns to what the seal was doing.</summary>
    public IEnumerator<Wait> Esa(CharaActData actData)
    {
        float waitSecond = Random.Range(0.02f, 0.05f);
        yield return Wait.ForSeconds(waitSecond);
        if (!actData.targetObj.Exists())
        {
            if (DropAction(actData))
                ReturnAfterMeal();
            yield break;
        }

        if (actData.targetArrive)
            yield break;
        actData.targetArrive = true;
        int totalAzarashi = Game?.TotalAzarashi() ?? 0;
        var food = actData.targetObj!.Transform;
        while (food.LocalScale.X > 0f)
        {
            Controller.SetAnimation(Random.Range(1, 3) == 1 ? SealMotion.Eat1 : SealMotion.Eat2);
            food.LocalScale -= new System.Numerics.Vector3(BiteSize);
            yield return Wait.ForSeconds(waitSecond);
        }

        // The more seals share the pool, the less often one of them speaks about its meal.
        if (Random.Range(0, totalAzarashi + 1) == 1)
            SetSpeaking("Esa");
        Game?.DestroyEsa(actData);
        Game?.GetEsa();
        if (HeadIs(ActType.Esa))
        {
            _charaActDataLst.RemoveAt(0);
            Schedule(hukidasiHide, 3f);
        }

        ReturnAfterMeal();
    }

    /// <summary>Greets a visitor's marker for five seconds, tilting upright in the water or resting on the land.</summary>
    public IEnumerator<Wait> Kiss(CharaActData actData) => Scene.Routines.Reuse<KissSteps>().For(this, actData);

    /// <summary>Rests on a floating toy, levelled out, then lets the actor steer the seal on to the last point.</summary>
    public IEnumerator<Wait> PoolItem(CharaActData actData) => Scene.Routines.Reuse<PoolItemSteps>().For(this, actData);

    /// <summary>Leaves a toy: the action leaves the queue once; the actor hands the seal back.</summary>
    public IEnumerator<Wait> PoolItem_End(CharaActData actData) => Scene.Routines.Reuse<PoolItemEndSteps>().For(this, actData);

    /// <summary>Turns into the ring pose at 70° per second, lies in the ring, then lets the seal sink out of it.</summary>
    public IEnumerator<Wait> PoolItem_Ring(CharaActData actData) => Scene.Routines.Reuse<PoolItemRingSteps>().For(this, actData);

    /// <summary>Leaves the ring: the action leaves the queue and the seal levels out over a second.</summary>
    public IEnumerator<Wait> PoolItem_Ring_End(CharaActData actData) => Scene.Routines.Reuse<PoolItemRingEndSteps>().For(this, actData);

    private bool HeadIs(ActType actType) => _charaActDataLst.Count > 0 && _charaActDataLst[0].actType == actType;

    /// <summary>Ends a meal: the state machine returns to the state it had when the food came.</summary>
    private void ReturnAfterMeal() => Controller.AfterEsa();

    /// <summary>Ends a kiss: hide the bubble and, if still owning, hand the seal back in the water or walk it in.</summary>
    private void EndKiss()
    {
        HukidasiHide();
        if (!Holding)
            return;
        if (InPool)
            Controller.SetCharaManager(false);
        else
            Controller.TakeBackOnLand();
    }

    /// <summary>
    /// Takes an action whose target is gone out of the queue; false when another instance already did. Removing the
    /// head restarts the next action's path from its first point.
    /// </summary>
    private bool DropAction(CharaActData actData)
    {
        int index = _charaActDataLst.IndexOf(actData);
        if (index < 0)
            return false;
        _charaActDataLst.RemoveAt(index);
        if (index == 0)
            currentIndex = 0;
        return true;
    }
}
