/*
 * Plays out what a seal does once it has arrived: kissing, resting on a toy, resting in a ring,
 * and leaving either rest. For binds a routine to one seal and one action, and MoveNext then
 * resumes at Step: WaitThen names the wait and the step to come back to, and Done ends the run.
 * Progress inside a run, such as elapsed time, lives in the routine, while targetArrive lives on
 * the action and so carries over to the next run. Routines that finish an action take it off the
 * front of the seal's action list and set currentIndex back to 0.
 */
using SealPool.Core;
using SealPool.Platform;
using static SealPool.Core.CharaActData;

namespace SealPool.Seals;

/// <summary>
/// The action routines a seal starts anew every frame while it stays at an arrival point, written out as reusable
/// steps: a toy or ring rest alone starts one a frame for half a minute, which as iterators was steady garbage.
/// </summary>
public sealed partial class CharaManager
{
    /// <summary>Steps of one action routine of one seal.</summary>
    private abstract class ActionSteps : ReusableRoutine
    {
        protected CharaManager Seal { get; private set; } = null!;

        protected CharaActData Action { get; private set; } = null!;

        /// <summary>
        /// Must be called before the first step, since the steps use Seal and Action without a null
        /// check. Returns the routine itself so the call can be chained.
        /// </summary>
        public ActionSteps For(CharaManager seal, CharaActData action)
        {
            Seal = seal;
            Action = action;
            return this;
        }

        /// <summary>
        /// Drops both references so an idle routine does not keep a seal or its action alive; For
        /// has to bind them again before the next run.
        /// </summary>
        protected override void Forget()
        {
            Seal = null!;
            Action = null!;
        }

        /// <summary>
        /// Once settled on a toy or in a ring: rests there 30–49 s (then step 2) while it is still there, else gives
        /// it back. Returns whether the routine now waits.
        /// </summary>
        protected bool RestWhileToyStays()
        {
            if (Action.targetObj.Exists())
                return WaitThen(Wait.ForSeconds(Seal.Random.Range(30, 50)), 2);
            // HandBack runs only when DropAction reports true, so a run that did not drop the
            // action leaves the seal's holder alone.
            if (Seal.DropAction(Action))
                Seal.HandBack();
            return false;
        }
    }

    private sealed class KissSteps : ActionSteps
    {
        public override bool MoveNext()
        {
            var seal = Seal;
            switch (Step)
            {
                case 0:
                    // The flag is on the action, so of the many runs started for one kiss only the
                    // first calls SetSpeaking.
                    if (!Action.targetArrive)
                    {
                        Action.targetArrive = true;
                        seal.SetSpeaking("Kiss");
                    }

                    if (!seal.InPool)
                    {
                        seal.Controller.SetAnimation(SealMotion.RikuIdle);
                    }
                    else
                    {
                        seal.Controller.SetAnimation(SealMotion.Kiss);
                        // Turns by a single frame's share toward -90 degrees; the upright pose
                        // builds up because a new run starts each frame.
                        SealTilt.PitchStep(seal.Transform, -90f, signedRead: true, seal.Clock.DeltaTime);
                    }

                    if (Action.targetObj.Exists())
                        return WaitThen(Wait.ForSeconds(KissSeconds), 1);
                    if (seal.DropAction(Action))
                        seal.EndKiss();
                    return Done();
                case 1:
                    // The list may have changed during the wait, so the front entry is removed
                    // only if it is still a kiss; otherwise another action would be lost. EndKiss
                    // follows in both cases.
                    if (seal.HeadIs(ActType.Kiss))
                    {
                        seal._charaActDataLst.RemoveAt(0);
                        seal.currentIndex = 0;
                    }

                    seal.EndKiss();
                    return Done();
                default:
                    return false;
            }
        }
    }

    private sealed class PoolItemSteps : ActionSteps
    {
        private float elapsed;

        public override bool MoveNext()
        {
            var seal = Seal;
            switch (Step)
            {
                case 0:
                    seal.Controller.SetAnimation(SealMotion.RikuIdle);
                    if (!Action.targetArrive)
                    {
                        Action.targetArrive = true;
                        seal.SetSpeaking("PoolItem");
                    }

                    // The routine object is reused, so the time left from an earlier run has to be
                    // cleared. Jumping on to case 1 makes the first turn in this same frame.
                    elapsed = 0f;
                    goto case 1;
                case 1:
                    if (elapsed < 1f)
                    {
                        var rotation = seal.Transform.Rotation;
                        // The blend starts from the current rotation, not the starting one, so the
                        // shares compound. With frames of 0.25 s the factors are 0, 0.25, 0.5 and
                        // 0.75, leaving roughly 0.75 × 0.5 × 0.25, or 9%, of the tilt.
                        seal.Transform.Rotation = MathUtil.Lerp(rotation, SealTilt.Level(rotation), elapsed);
                        elapsed += seal.Clock.DeltaTime;
                        return WaitThen(Wait.NextFrame, 1);
                    }

                    // Removes the tilt the blend leaves over, so the rest begins exactly level.
                    seal.Transform.Rotation = SealTilt.Level(seal.Transform.Rotation);
                    if (RestWhileToyStays())
                        return true;
                    break;
                case 2:
                    // Clearing the flag lets a later run of this same action count as a new
                    // arrival and speak again.
                    Action.targetArrive = false;
                    Action.chosetu = 1;
                    break;
                default:
                    return false;
            }

            seal.HukidasiHide();
            return Done();
        }
    }

    private sealed class PoolItemEndSteps : ActionSteps
    {
        public override bool MoveNext()
        {
            if (Step != 0)
                return Done();
            // Guards the removal: a second run for this action would otherwise take out whichever
            // action had moved to the front.
            if (!Action.targetArrive)
            {
                Action.targetArrive = true;
                Seal._charaActDataLst.RemoveAt(0);
            }

            Seal.currentIndex = 0;
            return WaitThen(Wait.ForSeconds(KissSeconds), 1);
        }
    }

    private sealed class PoolItemRingSteps : ActionSteps
    {
        private System.Numerics.Quaternion target;
        private System.Numerics.Quaternion current;

        public override bool MoveNext()
        {
            var seal = Seal;
            switch (Step)
            {
                case 0:
                    seal.Controller.SetAnimation(SealMotion.SwimRing);
                    if (!Action.targetArrive)
                    {
                        seal.SetSpeaking("PoolItem_Ring");
                        Action.targetArrive = true;
                    }

                    // The pitch comes from the seal and the heading from the action's randY, so
                    // repeated runs for one action turn toward the same heading.
                    target = MathUtil.FromEuler(seal.ukiwaX_kakudo, Action.randY, 0f);
                    current = seal.Transform.Rotation;
                    goto case 1;
                case 1:
                    if (MathUtil.Angle(current, target) > 0.01f)
                    {
                        // Works in degrees at a constant rate, continuing from the stored rotation
                        // rather than reading the transform back.
                        current = MathUtil.RotateTowards(current, target, RingTurnDegreesPerSecond * seal.Clock.DeltaTime);
                        seal.Transform.Rotation = current;
                        return WaitThen(Wait.NextFrame, 1);
                    }

                    // The loop stops within 0.01 degrees of the target; this sets the exact pose.
                    seal.Transform.Rotation = target;
                    if (RestWhileToyStays())
                        return true;
                    break;
                case 2:
                    Action.chosetu = 1;
                    // Sink straight down to the point under the ring, keeping the pose.
                    Action.moveStopDistance = 0f;
                    break;
                default:
                    return false;
            }

            seal.HukidasiHide();
            return Done();
        }
    }

    private sealed class PoolItemRingEndSteps : ActionSteps
    {
        private float elapsed;

        public override bool MoveNext()
        {
            var seal = Seal;
            switch (Step)
            {
                case 0:
                    seal.Controller.SetSTATE(AzarashiController.Bool.PoolItem_Ring_End);
                    // Removed without checking the front entry, so this action must be at index 0
                    // when the routine starts.
                    seal._charaActDataLst.RemoveAt(0);
                    seal.currentIndex = 0;
                    elapsed = 0f;
                    break;
                // Holds only during the first second; after that, step 1 falls to the default
                // branch and the routine ends.
                case 1 when elapsed < 1f:
                    break;
                default:
                    return Done();
            }

            // Shared by steps 0 and 1. In step 0 elapsed is 0, so the first blend leaves the
            // rotation as it is and levelling shows from the next frame.
            var rotation = seal.Transform.Rotation;
            seal.Transform.Rotation = MathUtil.Lerp(rotation, SealTilt.Level(rotation), elapsed);
            elapsed += seal.Clock.DeltaTime;
            return WaitThen(Wait.NextFrame, 1);
        }
    }
}
