using System.Numerics;

using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>
/// One keyring while it is being built, in seal model space (nose +z, about 4.5 long): the seal's look and the pose
/// it is held in, which of its parts a costume covers up, and the costume itself as plain (vertex-coloured) pieces and
/// pieces whose pattern is baked into a texture. The ring and chain join the charm at <see cref="Anchor"/>.
/// </summary>
public sealed class KeyringParts
{
    private static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);

    private readonly Matrix4x4[] placed = new Matrix4x4[SealPart.Count];
    private SealLook seal = KeyringLooks.White;
    private SealPose pose = KeyringPoses.Sitting;
    private bool placedCurrent;

    public MeshBuilder Plain { get; } = new();

    public MeshBuilder Patterned { get; } = new();

    /// <summary>Colour of the patterned pieces at a point; null when the keyring has none.</summary>
    public SurfaceShade? Pattern { get; set; }

    public SealLook Seal
    {
        get => seal;
        set
        {
            seal = value;
            placedCurrent = false;
        }
    }

    public SealPose Pose
    {
        get => pose;
        set
        {
            pose = value;
            placedCurrent = false;
        }
    }

    /// <summary>The costume takes the place of the seal's body and rear flippers (food suits, tubs).</summary>
    public bool HidesBody { get; set; }

    /// <summary>The costume takes the place of the rear flippers only (a mermaid's tail).</summary>
    public bool HidesTail { get; set; }

    /// <summary>The costume takes the place of the front flippers.</summary>
    public bool HidesFlippers { get; set; }

    /// <summary>Where the chain's last link enters the charm; the top of the head unless a costume sets it.</summary>
    public Vector3? Anchor { get; set; }

    /// <summary>The head's matrix in the pose: a point in head space (the head's centre at <see cref="HeadCentre"/>) to model space.</summary>
    public Matrix4x4 Head => Placed[SealPart.Head];

    /// <summary>The body's matrix in the pose (rest body space to model space).</summary>
    public Matrix4x4 Body => Placed[SealPart.Body];

    /// <summary>Middle of the head in head space, before the look's head scale.</summary>
    public static Vector3 HeadCentre => SealRig.HeadCentre;

    /// <summary>Where the rear flippers join the body, in rest body space.</summary>
    public Vector3 TailJoint => SealRig.For(seal).Tail;

    /// <summary>The head's radii in head space, times the look's head scale.</summary>
    public Vector3 HeadRadii => new Vector3(0.8f, 0.74f, 0.76f) * seal.HeadScale;

    /// <summary>The top of the head in model space.</summary>
    public Vector3 HeadTop => OnHead(new Vector3(0f, 0.74f, 0f));

    /// <summary>The seal's part matrices in the pose.</summary>
    public ReadOnlySpan<Matrix4x4> Placed
    {
        get
        {
            if (!placedCurrent)
            {
                SealRig.For(seal).Place(pose, placed);
                placedCurrent = true;
            }
            return placed;
        }
    }

    /// <summary>The part matrices to draw with: <see cref="Placed"/> with the covered parts scaled to nothing.</summary>
    public void DrawnParts(Span<Matrix4x4> parts)
    {
        Placed.CopyTo(parts);
        if (HidesBody)
            parts[SealPart.Body] = Hidden;
        if (HidesBody || HidesTail)
            parts[SealPart.Tail] = Hidden;
        if (HidesFlippers)
        {
            parts[SealPart.LeftFlipper] = Hidden;
            parts[SealPart.RightFlipper] = Hidden;
        }
    }

    /// <summary>A point given relative to the head's centre in head space (scaled with the head), in model space.</summary>
    public Vector3 OnHead(Vector3 offsetFromCentre) =>
        Vector3.Transform((HeadCentre + offsetFromCentre) * seal.HeadScale, Head);

    /// <summary>A placement that sits on the head: <paramref name="local"/> in head space around the head's centre.</summary>
    public Matrix4x4 HeadPiece(Matrix4x4 local) =>
        local * Matrix4x4.CreateTranslation(HeadCentre) * Matrix4x4.CreateScale(seal.HeadScale) * Head;

    /// <summary>A placement on the body: <paramref name="local"/> in rest body space.</summary>
    public Matrix4x4 BodyPiece(Matrix4x4 local) => local * Body;

    /// <summary>The covering flags and colours of a plain seal, before a costume is put on.</summary>
    public void Reset()
    {
        Plain.Clear();
        Patterned.Clear();
        Pattern = null;
        HidesBody = HidesTail = HidesFlippers = false;
        Anchor = null;
        Seal = KeyringLooks.White;
        Pose = KeyringPoses.Sitting;
    }

    /// <summary>Round black eyes with a white glint, for costume creatures (an octopus sausage, a shrimp).</summary>
    public void Eyes(Vector3 left, Vector3 right, Vector3 forward, float size) => Plain.Eyes(left, right, forward, size);
}
