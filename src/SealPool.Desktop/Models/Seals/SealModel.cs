using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Seals;

/// <summary>
/// One seal type: its parts (body, head with face, eyes, eye sparkles, front flippers, rear flippers) in one mesh per
/// level of detail (<see cref="SealDetailLevel"/>), and a coat texture baked once and shared by all. Model space: nose +z, origin at the body's
/// centre, belly at y = -0.9, about 4.5 long. A <see cref="SealAnimator"/> poses the parts at draw time.
/// </summary>
public sealed class SealModel : IDisposable
{
    /// <summary>The body's outline as (radius, length) from the tail up, before it is turned to lie along z.</summary>
    internal static readonly Vector2[] NearProfile =
        [new(0f, -2.3f), new(0.42f, -2.02f), new(0.88f, -1.3f), new(1.1f, -0.35f), new(1.03f, 0.5f), new(0.72f, 1.15f), new(0f, 1.5f)];

    private static readonly Vector2[] FarProfile =
        [new(0f, -2.3f), new(0.55f, -1.85f), new(1.04f, -0.8f), new(1.06f, 0.3f), new(0.76f, 1.1f), new(0f, 1.5f)];

    private static readonly SealDetail Near = new(
        NearProfile, Around: 10, HeadRings: 5, Eyes: new(8, 3), Sparkles: new(4, 3), Limbs: new(6, 3), Muzzle: new(7, 4), MuzzleAcross: false, Nose: new(6, 3), Face: true);

    /// <summary>
    /// For a seal a few dozen pixels long (10 to 14 pixels a unit): the near shape and face, cut coarser where it
    /// shows by less than a pixel; the muzzle and nose stray from their true shape by at most 0.055 and 0.04 units.
    /// </summary>
    private static readonly SealDetail Small = new(
        NearProfile, Around: 8, HeadRings: 4, Eyes: new(6, 2), Sparkles: new(4, 2), Limbs: new(4, 2), Muzzle: new(6, 3), MuzzleAcross: true, Nose: new(4, 2), Face: true);

    /// <summary>For a seal seen up close and alone (a keyring on display): rounder, and no light model.</summary>
    private static readonly SealDetail Close = new(
        NearProfile, Around: 18, HeadRings: 9, Eyes: new(12, 5), Sparkles: new(4, 5), Limbs: new(10, 5), Muzzle: new(7, 4), MuzzleAcross: false, Nose: new(6, 3), Face: true);

    private static readonly SealDetail Far = new(
        FarProfile, Around: 8, HeadRings: 4, Eyes: new(6, 2), Sparkles: new(4, 2), Limbs: new(4, 2), Muzzle: default, MuzzleAcross: false, Nose: new(5, 2), Face: false);

    /// <summary>The uploaded levels, by <see cref="SealDetailLevel"/>; a close seal has only the first.</summary>
    private readonly SealLod[] lods;
    private readonly SealRig rig;
    private Texture2D coat;

    private SealModel(SealRig rig, SealLod[] lods, Texture2D coat)
    {
        this.rig = rig;
        this.lods = lods;
        this.coat = coat;
    }

    internal static SealModel FromDraft(SealRig rig, SealLod[] lods, Image coat) =>
        new(rig, lods, MipmappedTexture.Upload(coat, TextureWrap.Clamp));

    /// <summary>Builds and uploads seal type 0 to 5 (needs the window's GL context).</summary>
    public static SealModel Create(int type) => Create(SealLook.For(type));

    /// <summary>Builds and uploads a seal of any look (needs the window's GL context).</summary>
    public static SealModel Create(SealLook look) => Draft(look).Upload();

    /// <summary>
    /// The part of building a seal that needs no GL: every level of detail and the coat, on any thread. PERF: this is
    /// most of a seal's cost, so the window can have its seals drafted on worker threads while it opens.
    /// </summary>
    public static SealDraft Draft(SealLook look)
    {
        var nearShape = new MeshBuilder();
        SealPartsBuilder.Shape(nearShape, look, Near, bakeCoat: true, out var coatImage);
        var smallShape = new MeshBuilder();
        SealPartsBuilder.Shape(smallShape, look, Small, bakeCoat: false, out _);
        var farShape = new MeshBuilder();
        SealPartsBuilder.Shape(farShape, look, Far, bakeCoat: false, out _);
        return new SealDraft(look, [nearShape, smallShape, farShape], MipmappedTexture.WithLevels(coatImage));
    }

    /// <summary>Builds and uploads a finely cut seal of any look with no light model, to be seen up close.</summary>
    public static SealModel CreateClose(SealLook look) => DraftClose(look).Upload();

    /// <summary>The part of <see cref="CreateClose"/> that needs no GL, on any thread.</summary>
    public static SealDraft DraftClose(SealLook look)
    {
        var shape = new MeshBuilder();
        SealPartsBuilder.Shape(shape, look, Close, bakeCoat: true, out var coatImage);
        return new SealDraft(look, [shape], MipmappedTexture.WithLevels(coatImage));
    }

    /// <summary>Draws the seal at its game-space world transform in the animator's current pose: one draw call.</summary>
    public void Draw(Matrix4x4 gameWorld, SealAnimator animator, SealDetailLevel level)
    {
        Span<Matrix4x4> parts = stackalloc Matrix4x4[SealPart.Count];
        rig.Place(animator.Pose, parts);
        DrawPlaced(gameWorld, parts, level);
    }

    /// <summary>Draws the seal with its parts already placed (see <see cref="SealRig.Place"/>): one draw call.</summary>
    internal void DrawPlaced(Matrix4x4 gameWorld, ReadOnlySpan<Matrix4x4> parts, SealDetailLevel level) =>
        ToonShader.DrawParts(Look(level).Mesh, gameWorld, parts, Color.White, coat);

    /// <summary>Each part's matrix (model space, row vectors) in <paramref name="pose"/>.</summary>
    internal void Place(in SealPose pose, Span<Matrix4x4> parts) => rig.Place(pose, parts);

    /// <summary>The mesh of a level of detail (the finest there is where the model has fewer), and the coat all share.</summary>
    internal (Mesh Mesh, Texture2D Coat) Look(SealDetailLevel level) => (lods[Math.Min((int)level, lods.Length - 1)].Mesh, coat);

    public void Dispose()
    {
        foreach (var lod in lods)
            Raylib.UnloadMesh(lod.Mesh);
        Raylib.UnloadTexture(coat);
        coat = default;
    }
}

/// <summary>A seal built on the CPU and not yet uploaded; <see cref="Upload"/> it once, on the window's thread.</summary>
public sealed class SealDraft
{
    private readonly SealLook look;
    private readonly MeshBuilder[] levels;
    private readonly Image coat;

    internal SealDraft(SealLook look, MeshBuilder[] levels, Image coat)
    {
        this.look = look;
        this.levels = levels;
        this.coat = coat;
    }

    /// <summary>The built levels, by <see cref="SealDetailLevel"/>.</summary>
    internal IReadOnlyList<MeshBuilder> Levels => levels;

    public SealModel Upload() =>
        SealModel.FromDraft(SealRig.For(look), Array.ConvertAll(levels, SealPartsBuilder.Upload), coat);

    /// <summary>Frees a draft that is never uploaded.</summary>
    public void Discard() => Raylib.UnloadImage(coat);
}

/// <summary>
/// Which of a seal's meshes is drawn: the finest for a seal seen large, a coarser cut with the same face for one a
/// few dozen pixels long, and the lightest, without the muzzle and whiskers, for one smaller still.
/// </summary>
public enum SealDetailLevel
{
    Near,
    Small,
    Far,
}

/// <summary>
/// How finely one level of detail is cut; <paramref name="MuzzleAcross"/> runs the muzzle's rings from cheek to cheek
/// instead of top to bottom, and without <paramref name="Face"/> there is no muzzle and no whiskers.
/// </summary>
internal sealed record SealDetail(
    Vector2[] Profile, int Around, int HeadRings, EllipsoidCut Eyes, EllipsoidCut Sparkles, EllipsoidCut Limbs, EllipsoidCut Muzzle, bool MuzzleAcross, EllipsoidCut Nose, bool Face);

/// <summary>How finely an ellipsoid part is cut: segments around its axis and rings from pole to pole.</summary>
internal readonly record struct EllipsoidCut(int Segments, int Rings);

/// <summary>Joints the parts turn about, in model space (the head's eyes in head space).</summary>
internal readonly record struct SealRig(Vector3 Neck, Vector3 LeftShoulder, Vector3 RightShoulder, Vector3 Tail, float HeadScale, float EyeHeight)
{
    public static readonly Vector3 HeadCentre = new(0f, 0.22f, 0.5f);

    public static SealRig For(SealLook look) => new(
        Neck: new Vector3(0f, 0.2f, 0.95f * look.BodyLength),
        LeftShoulder: new Vector3(-0.78f, -0.42f, 0.6f * look.BodyLength),
        RightShoulder: new Vector3(0.78f, -0.42f, 0.6f * look.BodyLength),
        Tail: new Vector3(0f, 0f, -2.02f * look.BodyLength),
        HeadScale: look.HeadScale,
        EyeHeight: SealPartsBuilder.EyeCentre(1f).Y * look.HeadScale);

    /// <summary>The matrix of every part (indexed by <see cref="SealPart"/>) that puts it where <paramref name="pose"/> has it.</summary>
    public void Place(in SealPose pose, Span<Matrix4x4> parts)
    {
        var body = Matrix4x4.CreateScale(1f + pose.Breath, 1f + pose.Breath, 1f - (0.3f * pose.Breath))
            * Rotation(-pose.BodyPitch, pose.BodyYaw, pose.BodyRoll)
            * Matrix4x4.CreateTranslation(pose.BodyOffset);
        parts[SealPart.Body] = body;

        var head = Rotation(-pose.HeadPitch, pose.HeadYaw, pose.HeadRoll)
            * Matrix4x4.CreateTranslation(Neck + new Vector3(0f, 0f, pose.HeadReach))
            * body;
        parts[SealPart.Head] = head;

        // Closing squashes the eyes toward their middle until they are thin dark lines; the sparkles go out.
        float open = Math.Clamp(pose.EyeOpen, 0.1f, 1f);
        var eyes = Matrix4x4.CreateTranslation(0f, -EyeHeight, 0f)
            * Matrix4x4.CreateScale(1f, open, 1f)
            * Matrix4x4.CreateTranslation(0f, EyeHeight, 0f)
            * head;
        parts[SealPart.Eyes] = eyes;
        parts[SealPart.Sparkles] = open > 0.45f ? eyes : Matrix4x4.CreateScale(0f) * eyes;

        parts[SealPart.LeftFlipper] = Matrix4x4.CreateRotationZ(-pose.LeftSpread)
            * Matrix4x4.CreateRotationY(pose.LeftSwing)
            * Matrix4x4.CreateTranslation(LeftShoulder)
            * body;
        parts[SealPart.RightFlipper] = Matrix4x4.CreateRotationZ(pose.RightSpread)
            * Matrix4x4.CreateRotationY(-pose.RightSwing)
            * Matrix4x4.CreateTranslation(RightShoulder)
            * body;
        parts[SealPart.Tail] = Matrix4x4.CreateRotationX(pose.TailPitch)
            * Matrix4x4.CreateRotationY(-pose.TailYaw)
            * Matrix4x4.CreateTranslation(Tail)
            * body;
    }

    /// <summary>Roll about z first, then pitch about x, then yaw about y (row vectors: the leftmost applies first).</summary>
    private static Matrix4x4 Rotation(float pitch, float yaw, float roll) =>
        Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw);
}

/// <summary>The uploaded mesh of one level of detail.</summary>
internal readonly record struct SealLod(Mesh Mesh, int Triangles);
