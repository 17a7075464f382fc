using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Roster;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>How long the gate stays in its opening state after "doorOpen".</summary>
    public const float GateOpenSeconds = 9.5f;

    private static readonly PoolBounds Pool = PoolBounds.Water;

    private static readonly Vector3 CameraHome = new(-74f, 80f, -133f);

    /// <summary>The camera, the pool and its water, the land, the fence with its gate, the toy spots and the skies.</summary>
    private static void BuildWorld(SceneRefs refs)
    {
        var scene = refs.Scene;

        var cameraObject = scene.CreateObject("Main Camera");
        // Home view: from the front left, where the glide after a birth ends, looking at the middle of the pool so
        // that zooming closes in on the seals; high enough that the water fills the view, low enough that a seal
        // is about 45 pixels long in the default window.
        cameraObject.Transform.Position = CameraHome;
        cameraObject.Transform.Rotation = MathUtil.LookRotation(Pool.Centre - CameraHome);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 29f;
        camera.FieldOfViewOnLongSide = true;
        refs.MainCamera = camera;

        var world = scene.CreateObject("World");
        Model(world, "Land", ModelShape.Land);
        Model(world, "Pool", ModelShape.Pool);
        var water = Model(world, "Water", ModelShape.Water);
        water.Transform.LocalPosition = Pool.Centre;
        // Clean water: red 81, green 226, blue 255.
        water.GetRequiredComponent<Renderer>().Material = new Material("water") { Color = Color.FromBytes(81, 226, 255, 160) };
        refs.Water = water.GetRequiredComponent<Renderer>();
        Model(world, "Decorations", ModelShape.Decorations);
        Model(world, "Fence", ModelShape.Fence);

        var gate = Model(world, "doorFence", ModelShape.Gate);
        gate.Transform.LocalPosition = new Vector3(38f, 0f, 24f);
        var gateAnimator = gate.AddComponent<Animator>();
        gateAnimator.DefineTrigger(GateMotion.DoorOpen, GateMotion.DoorOpenState, GateOpenSeconds);
        refs.DoorFence = gate;

        var spawn = scene.CreateObject("azaSpawnPosition", world.Transform);
        spawn.Transform.LocalPosition = new Vector3(42f, 0f, 24f);
        refs.SpawnPoint = spawn;

        // The three toy spots float on the water, far enough from the pool's ends for a seal to swim through.
        Vector3[] spots = [new(-12f, Pool.Surface, 4f), new(12f, Pool.Surface, -5f), new(4f, Pool.Surface, 11f)];
        var spotObjects = new GameObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            spotObjects[i] = scene.CreateObject("ItemSpot" + i, world.Transform);
            spotObjects[i].Transform.LocalPosition = spots[i];
        }

        refs.ItemSpots = spotObjects;
        refs.Skyboxes = [new Material("sky1"), new Material("sky2"), new Material("sky3")];
        scene.RenderSettings.Skybox = refs.Skyboxes[0];
    }

    private static GameObject Model(GameObject parent, string name, ModelShape model)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.AddComponent<Renderer>().Model = model;
        return obj;
    }
}
