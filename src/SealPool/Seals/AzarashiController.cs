using System.Numerics;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>
/// Moves a seal on its own: swims from point to point, floats upright, climbs onto the land over the pool's edge,
/// rests there and swims back. Stands aside while the seal's actor owns it.
/// </summary>
public sealed partial class AzarashiController : Component, IUpdatable
{
    /// <summary>The movement states; the actor also labels the seal with the action states.</summary>
    public enum Bool
    {
        Swim = 0,
        Tateoyogi_1 = 1,
        Tateoyogi_2 = 2,
        Tateoyogi_Idle = 3,
        Riku = 4,
        Riku_Idle = 5,
        Riku_Start = 6,
        Idle = 7,
        Esa = 8,
        Kiss = 9,
        PoolItem = 10,
        PoolItem_Ring = 11,
        PoolItem_Ring_End = 12,
    }

    /// <summary>The depth an upright float settles at.</summary>
    private const float UprightDepth = -2f;

    /// <summary>On a land route the rest is taken at the third point, the land destination.</summary>
    private const int RestIndex = 2;

    public Animator? animator;
    public Vector3 targetPos;
    public string currentAnimation = "";

    public float areaWidth = PoolBounds.Water.MaxX;
    public float areaDepthZMin = PoolBounds.Water.MinZ;
    public float areaDepthZMax = PoolBounds.Water.MaxZ;
    public float minHeight = -3f;
    public float maxHeight = -1.8f;

    public Bool currentState = Bool.Swim;

    /// <summary>The state to return to after a meal, remembered whenever the actor queues an action.</summary>
    public Bool esaBeforeState = Bool.Swim;

    /// <summary>Travel speed in units per second, swimming and walking alike.</summary>
    public float walkSpeed;

    /// <summary>Turn rate in radians per second.</summary>
    public float rotateSpeed;

    /// <summary>Points of the longest route (a land route with its way back into the water), with room to spare.</summary>
    private const int RouteCapacity = 8;

    public float currentSpeed;
    public int currentPathIndex;

    /// <summary>The route's points; room for the longest land route from the start, so no frame grows it.</summary>
    public List<Vector3> moveToPath = new(RouteCapacity);

    public float timer;
    public bool isCounting = true;
    public string? rikuAnim;

    /// <summary>Rest length in seconds, drawn once at start-up.</summary>
    public int timerTime;

    /// <summary>Who moves the seal: while the actor holds it, nothing here moves it.</summary>
    public SealHolder Holder { get; private set; }

    // PERF: the delayed operations, made once, since scheduling a method group makes a delegate each time.
    private readonly Action delay, delay2, delayFromRikuToPool;

    public AzarashiController()
    {
        delay = Delay;
        delay2 = Delay2;
        delayFromRikuToPool = Delay_FromRikuToPool;
    }

    private bool InPool => SealGeometry.InPool(Transform.Position, areaWidth, areaDepthZMin, areaDepthZMax);

    private bool AtTarget => MathUtil.Approximately(Transform.Position, targetPos);

    protected internal override void Start() => timerTime = Random.Range(10, 30);

    public void Update()
    {
        if (Holder == SealHolder.Actor)
            return;
        float dt = Clock.DeltaTime;
        switch (currentState)
        {
            case Bool.Swim:
                Travel(dt);
                SwimRouteRule();
                break;
            case Bool.Tateoyogi_1:
                Move(dt);
                if (Transform.Position.Y == UprightDepth)
                    currentState = Bool.Tateoyogi_2;
                break;
            case Bool.Tateoyogi_2:
                if (SealTilt.Reached(SealTilt.PitchStep(Transform, -90f, signedRead: true, dt), -90f))
                {
                    currentState = Bool.Tateoyogi_Idle;
                    isCounting = true;
                }

                break;
            case Bool.Tateoyogi_Idle:
                FloatUpright(dt);
                break;
            case Bool.Riku:
                Travel(dt);
                LandRouteRule();
                break;
            case Bool.Riku_Idle:
                RestOnLand(dt);
                break;
        }
    }

    /// <summary>Places a seal restored at start-up: in the pool, or on the land from where it walks back.</summary>
    public void SetStartPos()
    {
        if (Random.Range(0, 2) == 1)
        {
            Transform.Position = RandomPoolPosition();
            SetSwimPosition();
            return;
        }

        currentState = Bool.Riku_Start;
        Transform.Position = RandomRikuPosition();
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, Random.Range(110, 290), euler.Z);
        rikuAnim = DrawRestAnimation();
        Schedule(delay2, Random.Range(45f, 50f));
        // Read now: the roster places the seal before its start-up draws the rest length, so it walks back at once.
        Schedule(delayFromRikuToPool, timerTime);
    }

    /// <summary>Walks the seal into the pool: a newborn through the gate corner, others over the nearest edge.</summary>
    public void FromRikuToPool(bool Birth)
    {
        if (Birth)
        {
            moveToPath.Add(new Vector3(23f, 0f, areaDepthZMax));
            moveToPath.Add(new Vector3(22f, -2.3f, areaDepthZMax - 1f));
        }
        else
        {
            var here = Transform.Position;
            var edge = SetKiwaPosition(false, here);
            moveToPath.Add(edge);
            moveToPath.Add(SetKiwa_NextPosition(here, edge).Pool);
        }

        moveToPath.Add(RandomPoolPosition());
        currentPathIndex = 0;
        targetPos = moveToPath[0];
        currentSpeed = walkSpeed;
        currentState = Bool.Swim;
    }

    /// <summary>A new swim target; the route is kept, so an interrupted land route goes on afterwards.</summary>
    public void SetSwimPosition()
    {
        targetPos = RandomPoolPosition();
        currentSpeed = walkSpeed;
        SetAnimation(SealMotion.Swim);
        currentState = Bool.Swim;
    }

    /// <summary>Builds a route onto the land, a rest at its third point, and back into the pool.</summary>
    public void Riku()
    {
        var destination = RandomRikuPosition();
        var here = Transform.Position;
        Vector3 edge;
        Vector3 from;
        if (!InPool)
        {
            for (int i = 0; i < 3; i++)
                moveToPath.Add(RandomRikuPosition_nowRiku(here));
            edge = SetKiwaPosition(false, here);
            moveToPath.Add(edge);
            from = here;
        }
        else
        {
            var climb = SetKiwaPosition(true, destination);
            moveToPath.Add(climb);
            moveToPath.Add(SetKiwa_NextPosition(destination, climb).Land);
            moveToPath.Add(destination);
            edge = SetKiwaPosition(false, destination);
            moveToPath.Add(edge);
            from = destination;
        }

        moveToPath.Add(SetKiwa_NextPosition(from, edge).Pool);
        currentPathIndex = 0;
        moveToPath.Add(RandomPoolPosition());
        targetPos = moveToPath[0];
        currentSpeed = walkSpeed;
        Schedule(delay, 1f);
    }

    /// <summary>Called when a meal is over: the seal resumes what it was doing when the food came.</summary>
    public void AfterEsa()
    {
        Holder = SealHolder.StateMachine;
        if (esaBeforeState == Bool.Riku_Start)
        {
            rikuAnim = DrawRestAnimation();
            SetAnimation(rikuAnim);
            Schedule(delayFromRikuToPool, Random.Range(5f, 30f));
        }

        currentState = esaBeforeState;
    }

    /// <summary>Labels the seal with a state.</summary>
    public void SetSTATE(Bool state) => currentState = state;

    /// <summary>Clears the flag shown so far and sets the new one, so exactly one flag is true.</summary>
    public void SetAnimation(string? animationName)
    {
        if (!string.IsNullOrEmpty(currentAnimation))
            animator?.SetBool(currentAnimation, false);
        if (!string.IsNullOrEmpty(animationName))
            animator?.SetBool(animationName, true);
        currentAnimation = animationName ?? "";
    }

    /// <summary>
    /// Remembers the state to return to after a meal: one the machine moves on from. While the actor already holds
    /// the seal (a meal, kiss or toy under way) the state is only the actor's label, so the state remembered when the
    /// actor took the seal is kept; returning to a label would leave the seal still for good.
    /// </summary>
    public void SetCurrentState()
    {
        if (currentState is Bool.Swim or Bool.Tateoyogi_1 or Bool.Tateoyogi_2 or Bool.Tateoyogi_Idle
            or Bool.Riku or Bool.Riku_Idle or Bool.Riku_Start)
            esaBeforeState = currentState;
    }

    /// <summary>True makes this component stand aside; false gives the seal a new swim target and resumes.</summary>
    public void SetCharaManager(bool b)
    {
        if (!b)
            SetSwimPosition();
        Holder = b ? SealHolder.Actor : SealHolder.StateMachine;
    }

    /// <summary>Takes the seal back on the land: it walks into the pool (<see cref="FromRikuToPool"/>) and swims on from there.</summary>
    public void TakeBackOnLand()
    {
        FromRikuToPool(false);
        Holder = SealHolder.StateMachine;
    }

    public void Delay() => currentState = Bool.Riku;

    public void Delay2() => SetAnimation(rikuAnim);

    public void Delay_FromRikuToPool() => FromRikuToPool(false);

    /// <summary>Turn, move and show swimming or walking by where the seal is.</summary>
    private void Travel(float dt)
    {
        var position = Transform.Position;
        var forward = MathUtil.RotateTowards(Transform.Forward, targetPos - position, rotateSpeed * dt);
        Transform.Rotation = MathUtil.LookRotation(forward);
        Move(dt);
        SetAnimation(InPool ? SealMotion.Swim : SealMotion.Walk);
    }

    private void Move(float dt) =>
        Transform.Position = MathUtil.MoveTowards(Transform.Position, targetPos, currentSpeed * dt);

    private void SwimRouteRule()
    {
        if (!FollowRoute())
            return;
        ClearRoute();
        int choice = (int)Random.Range(0f, 3f);
        if (choice == 0)
        {
            Riku();
        }
        else if (choice == 1)
        {
            SetAnimation(Random.Range(0, 3) < 2 ? SealMotion.Tatioyogi : SealMotion.TatioyogiYoko);
            currentState = Bool.Tateoyogi_1;
            targetPos.Y = UprightDepth;
        }
        else
        {
            SetSwimPosition();
        }
    }

    private void LandRouteRule()
    {
        if (AtTarget && currentPathIndex == RestIndex)
        {
            rikuAnim = DrawRestAnimation();
            isCounting = true;
            currentState = Bool.Riku_Idle;
            return;
        }

        if (FollowRoute())
        {
            ClearRoute();
            SetSwimPosition();
        }
    }

    /// <summary>Steps to the next route point on arrival; true when the route has ended at its last target.</summary>
    private bool FollowRoute()
    {
        bool pointsLeft = currentPathIndex < moveToPath.Count - 1;
        if (AtTarget && pointsLeft)
        {
            currentPathIndex++;
            targetPos = moveToPath[currentPathIndex];
            return false;
        }

        return !pointsLeft && AtTarget;
    }

    private void FloatUpright(float dt)
    {
        timer += dt;
        if (timer < timerTime)
            return;
        isCounting = false;
        if (SealTilt.Reached(SealTilt.PitchStep(Transform, 0f, signedRead: false, dt), 0f))
        {
            SetSwimPosition();
            timer = 0f;
        }
    }

    private void RestOnLand(float dt)
    {
        currentSpeed = 0f;
        SetAnimation(rikuAnim);
        if (!isCounting)
            return;
        timer += dt;
        if (timer < timerTime)
            return;
        isCounting = false;
        currentSpeed = walkSpeed;
        timer = 0f;
        currentPathIndex++;
        if (currentPathIndex < moveToPath.Count)
        {
            targetPos = moveToPath[currentPathIndex];
            currentState = Bool.Riku;
            return;
        }

        // A rest reached at the last point of a route (a land state left over from an interrupted route) has
        // nowhere to walk on to: swim to a new point instead.
        ClearRoute();
        SetSwimPosition();
    }

    private void ClearRoute()
    {
        moveToPath.Clear();
        currentPathIndex = 0;
    }

    private string DrawRestAnimation() => Random.Range(0, 3) switch
    {
        0 => SealMotion.RikuIdle,
        1 => SealMotion.Sleep,
        _ => SealMotion.RikuTurn,
    };
}
