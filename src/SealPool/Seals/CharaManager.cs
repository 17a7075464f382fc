using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using static SealPool.Core.CharaActData;

namespace SealPool.Seals;

/// <summary>
/// The seal's actor: queues the actions it is handed (food, toys, rings, kisses), takes the seal from its state
/// machine while any are queued, steers it along the head action's path and runs the action's routine on arrival.
/// </summary>
public sealed partial class CharaManager : Component, IUpdatable, ISealActor, IWired
{
    /// <summary>Steering speed toward a path point, in units per second.</summary>
    private const float SteerSpeed = 2f;

    /// <summary>Behind the pool a seal kisses from this far away.</summary>
    private const float KissFromBehindDistance = 9f;

    public GameObject? gameManager;
    public GameObject? azarashiController;
    public GameObject? localize;
    public Transform? hukidasi;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(azarashiController);
        wires.Require(localize);
        wires.Require(hukidasi);
    }

    /// <summary>Recorded while owning: 0.6 for real actions, 0.06 for the lowest priority.</summary>
    public float speed = 0.1f;


    public int count;

    /// <summary>Pitch of the swim-ring pose, drawn when a ring action is queued.</summary>
    public int ukiwaX_kakudo;

    public float esaStopDistance = 4f;
    public float kissStopDistance = 3f;
    public float poolItemStopDistance = 1f;

    /// <summary>The queue; element 0 is the head.</summary>
    public List<CharaActData> _charaActDataLst = [];

    /// <summary>The point of the head action's path being steered to; one counter for the whole queue.</summary>
    public int currentIndex;

    public float areaWidth = PoolBounds.Water.MaxX;
    public float areaDepthZMin = PoolBounds.Water.MinZ;
    public float areaDepthZMax = PoolBounds.Water.MaxZ;

    private AzarashiController? controller;

    // Whether the empty queue has been logged since it last held actions.
    private bool idleLogged;

    private AzarashiController Controller =>
        controller ??= (azarashiController ?? GameObject).GetRequiredComponent<AzarashiController>();

    /// <summary>Whether this actor drives the seal; the state machine keeps who does.</summary>
    private bool Holding => Controller.Holder == SealHolder.Actor;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    private bool InPool => SealGeometry.InPool(Transform.Position, areaWidth, areaDepthZMin, areaDepthZMax);

    /// <summary>Completes the action's path, stop distance and arrival point by its type and queues it.</summary>
    public void SetPos(CharaActData actData)
    {
        Controller.SetCurrentState();
        var here = Transform.Position;
        switch (actData.actType)
        {
            case ActType.Kiss:
                currentIndex = 0;
                Controller.SetCharaManager(true);
                if (here.Z > areaDepthZMax)
                {
                    // Behind the pool: walk straight across the land and kiss from a distance.
                    actData.pos[0].Y = 0f;
                    actData.moveStopDistance = KissFromBehindDistance;
                }
                else
                {
                    actData.pos = WithEdgeDetour(here, [actData.pos[0]]);
                    actData.moveStopDistance = kissStopDistance;
                }

                Controller.SetSTATE(AzarashiController.Bool.Kiss);
                _charaActDataLst.Add(actData);
                actData.chosetu = 1;
                break;
            case ActType.PoolItem:
                currentIndex = 0;
                Controller.SetCharaManager(true);
                actData.pos = WithEdgeDetour(here, ToyPlayPoints(here, actData.pos[0]));
                actData.actType = ActType.PoolItem;
                Controller.SetSTATE(AzarashiController.Bool.PoolItem);
                // The arrival point is the one just past the toy; the last point is where the seal leaves.
                actData.chosetu = 2;
                actData.moveStopDistance = poolItemStopDistance;
                _charaActDataLst.Add(actData);
                break;
            case ActType.PoolItem_Ring:
                currentIndex = 0;
                Controller.SetCharaManager(true);
                actData.pos = WithEdgeDetour(here, RingPoints(actData.pos[0]));
                actData.actType = ActType.PoolItem_Ring;
                Controller.SetSTATE(AzarashiController.Bool.PoolItem_Ring);
                actData.moveStopDistance = poolItemStopDistance;
                actData.randY = Random.Range(100, 220);
                // The arrival point is the one inside the ring.
                actData.chosetu = 2;
                _charaActDataLst.Add(actData);
                ukiwaX_kakudo = Random.Range(0f, 2f) < 1f ? -75 : -120;
                break;
            case ActType.Esa:
                // The food lies within reach, so the meal starts without steering; the shared index is kept.
                Controller.SetCharaManager(true);
                actData.pos = [actData.pos[0]];
                actData.moveStopDistance = esaStopDistance;
                _charaActDataLst.Add(actData);
                count = _charaActDataLst.Count;
                actData.chosetu = 1;
                break;
            default:
                return;
        }
    }

    public void Update()
    {
        count = _charaActDataLst.Count;
        if (count > 0)
        {
            Controller.SetCharaManager(true);
        }
        else if (!idleLogged && GameLog.DebugEnabled)
        {
            // Once as the queue runs empty, not on every frame it stays empty.
            GameLog.Debug("setCharaManager" + Holding + " (no actions queued)");
        }

        idleLogged = count == 0;

        // The seal is handed back together with the removal of the last action; the count check only guards the index.
        if (!Holding || count == 0)
            return;
        SortQueue();
        var head = _charaActDataLst[0];
        speed = head.priority == Priority.LOW ? 0.06f : 0.6f;
        if (StateOf(head.actType) is { } state)
            Controller.SetSTATE(state);
        Controller.SetAnimation(InPool ? SealMotion.Swim : SealMotion.Walk);
        if (Arrived(head))
            Dispatch(head);
        else
            Steer(head, Clock.DeltaTime);
    }

    /// <summary>Stable sort by priority, highest first, in place: equal priorities keep their queuing order.</summary>
    private void SortQueue()
    {
        var queue = _charaActDataLst;
        for (int i = 1; i < queue.Count; i++)
        {
            var item = queue[i];
            int j = i - 1;
            while (j >= 0 && queue[j].priority < item.priority)
            {
                queue[j + 1] = queue[j];
                j--;
            }

            queue[j + 1] = item;
        }
    }

    /// <summary>
    /// Within the stop distance of the arrival point. An index past the last point also counts: nothing would steer
    /// the seal any more (a seal sinking out of a ring can end its last step just short of the point).
    /// </summary>
    private bool Arrived(CharaActData head)
    {
        var arrival = head.pos[head.pos.Length - head.chosetu];
        return currentIndex >= head.pos.Length
            || Vector3.Distance(Transform.Position, arrival) <= head.moveStopDistance;
    }

    private void Dispatch(CharaActData head)
    {
        switch (head.actType)
        {
            case ActType.Kiss:
                StartCoroutine(Kiss(head));
                break;
            case ActType.Esa:
                StartCoroutine(Esa(head));
                break;
            case ActType.PoolItem:
                if (head.chosetu == 2)
                {
                    StartCoroutine(PoolItem(head));
                }
                else
                {
                    StartCoroutine(PoolItem_End(head));
                    HandBack();
                }

                break;
            case ActType.PoolItem_Ring:
                if (head.chosetu == 2)
                {
                    StartCoroutine(PoolItem_Ring(head));
                }
                else
                {
                    StartCoroutine(PoolItem_Ring_End(head));
                    HandBack();
                }

                break;
        }
    }

    private void Steer(CharaActData head, float dt)
    {
        if (currentIndex >= head.pos.Length)
            return;
        var point = head.pos[currentIndex];
        var position = MathUtil.MoveTowards(Transform.Position, point, SteerSpeed * dt);
        Transform.Position = position;
        if (Vector3.Distance(position, point) < 0.01f)
            currentIndex++;

        // Leaving a ring the seal keeps its pose while it sinks.
        if (head.actType == ActType.PoolItem_Ring && head.chosetu == 1)
            return;
        if (currentIndex < head.pos.Length)
        {
            var look = MathUtil.LookRotation(head.pos[currentIndex] - position);
            Transform.Rotation = MathUtil.Slerp(Transform.Rotation, look, dt);
        }
    }

    /// <summary>Gives the seal back to its state machine, which picks a new swim point.</summary>
    private void HandBack() => Controller.SetCharaManager(false);

    /// <summary>From the land, a path starts at the pool's edge on the seal's side and a point just inside it.</summary>
    private Vector3[] WithEdgeDetour(Vector3 here, Vector3[] path)
    {
        if (InPool)
            return path;
        var edge = Controller.SetKiwaPosition(false, here);
        var inside = Controller.SetKiwa_NextPosition(here, edge).Pool;
        return [edge, inside, .. path];
    }

    /// <summary>
    /// Rise from depth 2 on the seal's own side of the toy, surface 1.5 units before it, swim on to 2 units past it
    /// and dive to depth 2 at 8 units past it. A seal level with the toy comes from the far side.
    /// </summary>
    private static Vector3[] ToyPlayPoints(Vector3 here, Vector3 toy)
    {
        float side = here.Z < toy.Z ? -1f : 1f;
        return
        [
            new(toy.X, -2f, toy.Z + (7.5f * side)),
            new(toy.X, 0.3f, toy.Z + (1.5f * side)),
            new(toy.X, 0.3f, toy.Z - (2f * side)),
            new(toy.X, -2f, toy.Z - (8f * side)),
        ];
    }

    /// <summary>Under the ring, up through it, down again.</summary>
    private static Vector3[] RingPoints(Vector3 ring) =>
        [new(ring.X, -2f, ring.Z), new(ring.X, 0.8f, ring.Z), new(ring.X, -2f, ring.Z)];

    private static AzarashiController.Bool? StateOf(ActType actType) => actType switch
    {
        ActType.Kiss => AzarashiController.Bool.Kiss,
        ActType.PoolItem => AzarashiController.Bool.PoolItem,
        ActType.PoolItem_Ring => AzarashiController.Bool.PoolItem_Ring,
        ActType.PoolItem_Ring_End => AzarashiController.Bool.PoolItem_Ring_End,
        ActType.Esa => AzarashiController.Bool.Esa,
        _ => null,
    };
}
