using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Seals;
using SealPool.Tests.Support;

namespace SealPool.Tests.Seals;

/// <summary>The real game with seals placed by hand and targets to hand them, as feeding, toys and visitors do.</summary>
internal sealed class SealPond
{
    private SealPond(TestGame game) => Game = game;

    public TestGame Game { get; }

    public Scene Scene => Game.Scene;

    public static SealPond Create(ulong seed = 1, float frameTime = 1f / 60f) =>
        new(TestGame.Create(seed: seed, frameTime: frameTime).Start());

    /// <summary>A seal of the given type placed at a point and swimming off, counted among the living seals unless told otherwise.</summary>
    public Seal Spawn(Vector3 at, int type = 0, bool counted = true)
    {
        var obj = Scene.Instantiate(Game.Roster.azarashi_Pref[type]);
        obj.Transform.Position = at;
        var seal = new Seal(obj);
        seal.Controller.SetSwimPosition();
        if (counted)
            Game.Roster.charaManagers.Add(seal.Actor);
        return seal;
    }

    /// <summary>A seal restored as at start-up (in the pool or on the land).</summary>
    public Seal Restore(int type = 0)
    {
        var seal = Spawn(Vector3.Zero, type);
        seal.Controller.SetStartPos();
        return seal;
    }

    /// <summary>A food piece, toy, ring or kiss marker at a point.</summary>
    public GameObject Target(Vector3 at, float scale = 1f)
    {
        var target = Scene.CreateObject("target");
        target.Transform.Position = at;
        target.Transform.LocalScale = new Vector3(scale);
        return target;
    }

    /// <summary>Hands a seal an action the way its creators do: the target point, priority, type and object.</summary>
    public static CharaActData Hand(Seal seal, CharaActData.ActType type, GameObject target)
    {
        var record = new CharaActData
        {
            pos = [target.Transform.Position],
            priority = type switch
            {
                CharaActData.ActType.Esa => CharaActData.Priority.VERY_HIGH,
                CharaActData.ActType.Kiss => CharaActData.Priority.NORMAL,
                _ => CharaActData.Priority.HIGHT,
            },
            actType = type,
            targetObj = target,
        };
        seal.Actor.SetPos(record);
        return record;
    }

    /// <summary>Food three units ahead of the seal at its height, scale 4, handed over.</summary>
    public CharaActData Feed(Seal seal)
    {
        var p = seal.Position;
        var f = seal.Transform.Forward;
        var food = Target(new Vector3(p.X + (3f * f.X), p.Y, p.Z + (3f * f.Z)), scale: 4f);
        return Hand(seal, CharaActData.ActType.Esa, food);
    }

    /// <summary>Runs frames until the condition holds; fails after the given seconds.</summary>
    public double RunUntil(Func<bool> done, double seconds)
    {
        double start = Game.Clock.Time;
        while (!done())
        {
            if (Game.Clock.Time - start > seconds)
                throw new Xunit.Sdk.XunitException($"Not done within {seconds} s.");
            Game.Frames(1);
        }

        return Game.Clock.Time - start;
    }
}

/// <summary>One seal's object and components.</summary>
internal sealed class Seal(GameObject obj)
{
    public GameObject Object { get; } = obj;

    public Transform Transform => Object.Transform;

    public CharaManager Actor { get; } = obj.GetRequiredComponent<CharaManager>();

    public AzarashiController Controller { get; } = obj.GetRequiredComponent<AzarashiController>();

    public Animator Animator { get; } = obj.GetRequiredComponent<Animator>();

    public GameObject Bubble => Actor.hukidasi!.GameObject;

    public string BubbleText => Bubble.Find("textSpeak")!.GetRequiredComponent<TextMesh>().Text;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float Pitch
    {
        get
        {
            float x = Transform.EulerAngles.X;
            return x > 180f ? x - 360f : x;
        }
    }

    public bool Idle => Actor._charaActDataLst.Count == 0 && Controller.Holder == SealHolder.StateMachine;
}
