using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Keyrings;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Models.Sky;
using SealPool.Desktop.Models.Toys;
using SealPool.Desktop.Models.World;
using SealPool.Platform;
using SealPool.Roster;
using SealPool.Seals;
using Camera = SealPool.Platform.Camera;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Draws the 3D scene: every shown object with a model (food, toys, the world), the sky where none of them is, the
/// seals with their blended animation all at once, then what is see-through: smoke puffs, and the water last. The seals, the
/// surroundings and the cats come drafted from worker threads and are uploaded when first drawn.
/// </summary>
internal sealed class SceneRenderer(SealCrowd seals, StartDrafts drafts, Camera mainCamera) : IDisposable
{
    /// <summary>A seal's length in model units (nose to tail) at scale 1, for its size on screen.</summary>
    private const float SealLength = 4.5f;

    /// <summary>
    /// Seals shown shorter than this many pixels use the coarser cut: its corners stray from the fine one's by well
    /// under a pixel there. The home view shows a seal about 45 pixels long in the default window.
    /// </summary>
    private const float SmallSealPixels = 64f;

    /// <summary>Seals shown shorter than this use the light model (the back of the pool in the default window).</summary>
    private const float FarSealPixels = 44f;

    /// <summary>
    /// A seal's position is the middle of its body; drawn this much higher its belly rests on the land and a
    /// swimming seal's back breaks the water. A seal lying in a swim ring keeps its place in the ring.
    /// </summary>
    private const float SealLift = 0.95f;

    /// <summary>
    /// How far from its middle any part of a seal reaches, in model units at scale 1, in every pose: half its
    /// length and half as much again.
    /// </summary>
    private const float SealReach = 0.75f * SealLength;

    private readonly ToyModel?[] toys = new ToyModel?[ToyModel.Count];
    private readonly KeyringModel?[] keyrings = new KeyringModel?[KeyringCatalog.Count];
    private readonly KeyringDrafts keyringDrafts = new();
    private readonly VisitorRenderer visitors = new(drafts);
    private readonly SkyModel?[] skies = new SkyModel?[3];
    private readonly Dictionary<GameObject, SealAnimator> animators = [];
    private readonly List<GameObject> gone = [];
    private readonly List<TextMesh> texts = [];
    private readonly List<(Vector3 At, float Seconds)> puffs = [];
    private EnvironmentModel? environment;
    private WaterModel? water;
    private GateModel? gate;
    private FoodModel? food;
    private SmokePuff? smoke;
    private Renderer? waterRenderer;

    /// <summary>While drawing a frame of the pool, where its interface hides it; otherwise null.</summary>
    private ScreenCovers? covers;
    private ScreenView onScreen;
    private Camera3D view;
    private Vector3 cameraPosition;

    /// <summary>How many pixels on screen one unit spans one unit in front of the camera.</summary>
    private float pixelsPerUnitAtOne;
    private float time;
    private float deltaTime;
    private bool underwaterShown;

    public Camera3D View => view;

    /// <summary>The camera to draw the scene through instead of the main camera (a promotional shot), or null.</summary>
    public Camera? ViewCamera { get; set; }

    /// <summary>The shown 3D texts (speech bubbles) met while drawing the last frame.</summary>
    public IReadOnlyList<TextMesh> Texts => texts;

    /// <param name="hidden">Where the interface drawn over this frame hides the scene: a seal wholly there is left out.</param>
    /// <param name="pixelSpan">How many window pixels across one pixel of the scene spans (<see cref="SceneTarget"/>).</param>
    public void Draw(Scene scene, ScreenCovers hidden, int pixelSpan = 1)
    {
        deltaTime = scene.Services.Clock.DeltaTime;
        time += deltaTime;
        var eye = ViewCamera ?? mainCamera;
        view = ToView(eye);
        cameraPosition = eye.Transform.Position;
        // Detail follows the size a seal is drawn at, in the scene's own pixels (fewer than the window's in a large one).
        pixelsPerUnitAtOne = Raylib.GetScreenHeight() / (float)pixelSpan / (2f * MathF.Tan(eye.VerticalFieldOfView * MathF.PI / 360f));
        covers = hidden.Count > 0 ? hidden : null;
        onScreen = new ScreenView(view, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

        var sky = Sky(scene.RenderSettings.Skybox?.Name);
        sky.Style.Apply();
        Raylib.BeginMode3D(view);
        ToonShader.SetCamera(view);
        // Nothing of the scene is shaded under an opaque panel (the sky included).
        covers?.FillDepth(onScreen);
        waterRenderer = null;
        underwaterShown = false;
        texts.Clear();
        puffs.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Transform is not RectTransform)
                DrawTree(roots[i].Transform);
        }

        sky.Draw(view, time);

        // The world is handed to the pixel threads while the crowd is posed, and the crowd while the rest is drawn;
        // the crowd's batch is opened at once, so the driver reuses the crowd's own from the frame before, and the
        // rest's once the world is rasterized, so it reuses the world's.
        seals.StartPosing();
        RasterHandoff.NowAndOpenNext();
        seals.Draw();
        RasterHandoff.NowAfterTheOneBefore();
        foreach (var (at, seconds) in puffs)
            (smoke ??= new SmokePuff()).Draw(at, seconds);
        if (underwaterShown)
            UnderwaterView.Draw(time, cameraPosition);

        if (waterRenderer != null)
        {
            water ??= new WaterModel();
            water.Draw(RaylibColors.From(waterRenderer.Material.Color), time);
        }

        Raylib.EndMode3D();
        covers = null;
        if (underwaterShown)
            UnderwaterView.DrawTint(cameraPosition);
        ForgetRemovedSeals();
        visitors.ForgetRemoved();
    }

    public void Dispose()
    {
        foreach (var t in toys)
            t?.Dispose();
        foreach (var k in keyrings)
            k?.Dispose();
        keyringDrafts.Dispose();
        visitors.Dispose();
        foreach (var s in skies)
            s?.Dispose();
        environment?.Dispose();
        water?.Dispose();
        gate?.Dispose();
        food?.Dispose();
        smoke?.Dispose();
        ToonShader.Unload();
    }

    /// <summary>
    /// Draws, as <paramref name="camera"/> sees them, the shown models within its far clip distance, under daylight and
    /// without sky, water, smoke or speech bubbles: a second camera filming a display stage far from the pool.
    /// Call inside a texture mode, between frames; the next frame sets the light again.
    /// </summary>
    public void DrawStage(Camera camera)
    {
        var stage = ToView(camera);
        Raylib.BeginMode3D(stage);
        ToonShader.SetCamera(stage);
        ToonShader.SetLightDirection(SkyStyle.Day.DirectionToLight);
        ToonShader.SetLight(SkyStyle.Day.LightColor, SkyStyle.Day.AmbientColor);
        ToonShader.SetFog(Raylib_cs.Color.White, 1e4f, 1e5f);
        var eye = camera.Transform.Position;
        float reachSquared = camera.FarClip * camera.FarClip;
        var all = camera.Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.GetComponent<Renderer>() is { Visible: true } renderer && obj.ActiveInHierarchy
                && Vector3.DistanceSquared(obj.Transform.Position, eye) <= reachSquared)
                DrawModel(obj, renderer);
        }

        Raylib.EndMode3D();
    }

    /// <summary>The game's camera as a raylib camera (game space has z flipped).</summary>
    private static Camera3D ToView(Camera camera)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(
            GameSpace.ToRender(position),
            GameSpace.ToRender(position + forward),
            GameSpace.ToRender(up),
            camera.VerticalFieldOfView,
            CameraProjection.Perspective);
    }

    private void DrawTree(Transform node)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf)
            return;
        var renderer = obj.GetComponent<Renderer>();
        if (renderer is { Visible: true })
            DrawModel(obj, renderer);
        var text = obj.GetComponent<TextMesh>();
        if (text is { Text.Length: > 0 })
            texts.Add(text);
        var particles = obj.GetComponent<ParticleSystem>();
        if (particles is { PlayedAt: { } started })
            puffs.Add((node.Position, (float)(obj.Scene.Services.Clock.Time - started)));
        for (int i = 0; i < node.ChildCount; i++)
            DrawTree(node.GetChild(i));
    }

    private void DrawModel(GameObject obj, Renderer renderer)
    {
        var model = renderer.Model;
        switch (model.Shape)
        {
            case ModelShape.Land:
                environment ??= drafts.Environment();
                environment.Draw();
                return;
            case ModelShape.Water:
                waterRenderer = renderer;
                return;
            case ModelShape.Underwater:
                underwaterShown = true;
                return;
            case ModelShape.Gate:
                gate ??= new GateModel();
                gate.Draw(obj.Transform.LocalToWorld, GateOpening(obj.GetComponent<Animator>()));
                return;
            case ModelShape.Food:
                food ??= FoodModel.Create();
                food.Draw(obj.Transform.LocalToWorld);
                return;
        }

        if (visitors.TryDraw(obj, model, time, deltaTime))
            return;
        if (Variant(model, ModelShape.Seal, SealLook.TypeCount) is int type)
        {
            var animator = Animate(obj);
            float lift = SealLift * (1f - animator.WeightOf(SealMotion.SwimRing));
            var world = obj.Transform.LocalToWorld * Matrix4x4.CreateTranslation(0f, lift, 0f);
            // PERF: a seal under an opaque panel costs its animation only, not its vertices.
            if (!UnderCover(world))
                seals.Add(type, world, animator, DetailFor(world), cameraPosition);
        }
        else if (Variant(model, ModelShape.Toy, toys.Length) is int toy)
        {
            (toys[toy] ??= ToyModel.Create(toy)).Draw(obj.Transform.LocalToWorld, time, (obj.Transform.Position.X * 0.37f) + obj.Transform.Position.Z);
        }
        else if (Variant(model, ModelShape.Keyring, keyrings.Length) is int keyring)
        {
            // The model on the display stage shows once its draft is in, a few frames after it is first asked for.
            (keyrings[keyring] ??= keyringDrafts.TryTake(keyring)?.Upload())?.Draw(obj.Transform.LocalToWorld);
        }
    }

    /// <summary>Whether the interface wholly hides a seal placed at <paramref name="world"/> in this frame.</summary>
    private bool UnderCover(in Matrix4x4 world)
    {
        if (covers == null)
            return false;
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        return onScreen.TryBound(GameSpace.ToRender(world.Translation), SealReach * scale, out var bounds) && covers.Hides(bounds);
    }

    /// <summary>The level of detail for a seal placed at <paramref name="world"/>, by how long it is on screen.</summary>
    private SealDetailLevel DetailFor(in Matrix4x4 world)
    {
        float distance = Vector3.Distance(world.Translation, cameraPosition);
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        float pixels = SealLength * scale * pixelsPerUnitAtOne / Math.Max(distance, 1f);
        return pixels >= SmallSealPixels ? SealDetailLevel.Near
            : pixels >= FarSealPixels ? SealDetailLevel.Small
            : SealDetailLevel.Far;
    }

    private SealAnimator Animate(GameObject obj)
    {
        if (!animators.TryGetValue(obj, out var animator))
        {
            animator = new SealAnimator(animators.Count + 1);
            animators[obj] = animator;
        }

        var parameters = obj.GetComponent<Animator>();
        animator.Update(parameters?.FirstTrueBool(), parameters?.GetFloat(SealMotion.Speed) ?? 0f, deltaTime);
        return animator;
    }

    private static float GateOpening(Animator? animator) =>
        animator != null && animator.CurrentState == GateMotion.DoorOpenState ? GateModel.GateOpenAmount(animator.StateTime) : 0f;

    private SkyModel Sky(string? name)
    {
        int index = name switch
        {
            "sky2" => 1,
            "sky3" => 2,
            _ => 0,
        };
        return skies[index] ??= new SkyModel(index);
    }

    private void ForgetRemovedSeals()
    {
        if (animators.Count == 0)
            return;
        foreach (var obj in animators.Keys)
        {
            if (obj.IsDestroyed)
                gone.Add(obj);
        }

        if (gone.Count == 0)
            return;
        foreach (var obj in gone)
            animators.Remove(obj);
        gone.Clear();
    }

    /// <summary>The model's variant when it has the shape and the variant is one of <paramref name="count"/>; else null.</summary>
    private static int? Variant(ModelKind model, ModelShape shape, int count) =>
        model.Shape == shape && (uint)model.Variant < (uint)count ? model.Variant : null;
}
