using System.Numerics;

namespace SealPool.Platform;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/// <summary>A named look the program draws (a sky, a surface); its colour can be changed by the game.</summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    public override string ToString() => Name;
}

/// <summary>The procedural models the program draws.</summary>
public enum ModelShape
{
    None,
    Land,
    Pool,
    Water,
    Underwater,
    Decorations,
    Fence,
    Gate,
    Food,
    Kiss,
    Seagull,

    /// <summary>A cat; its variant is the coat.</summary>
    Cat,

    /// <summary>A seal; its variant is the seal type.</summary>
    Seal,

    /// <summary>A pool toy; its variant is the toy's number.</summary>
    Toy,

    /// <summary>A keyring; its variant is the keyring number.</summary>
    Keyring,
}

/// <summary>Which model a renderer draws: its shape, and for a shape that comes in variants, which one.</summary>
public readonly record struct ModelKind(ModelShape Shape, int Variant = 0)
{
    public static ModelKind Cat(int coat) => new(ModelShape.Cat, coat);

    public static ModelKind Seal(int type) => new(ModelShape.Seal, type);

    public static ModelKind Toy(int toy) => new(ModelShape.Toy, toy);

    public static ModelKind Keyring(int keyring) => new(ModelShape.Keyring, keyring);

    public static implicit operator ModelKind(ModelShape shape) => new(shape);
}

/// <summary>Draws a procedural model with a material.</summary>
public sealed class Renderer : Component
{
    public ModelKind Model { get; set; }

    public Material Material { get; set; } = new("default");

    public bool Visible { get; set; } = true;
}

/// <summary>The perspective camera that looks at the scene.</summary>
public sealed class Camera : Component
{
    /// <summary>Field of view in degrees: vertical, or across the screen's long side (see <see cref="FieldOfViewOnLongSide"/>).</summary>
    public float FieldOfView { get; set; } = 29f;

    /// <summary>
    /// The field of view spans the long side of the screen, so a landscape screen shows more to the sides and
    /// the same things as large as a portrait screen of its width would show them tall.
    /// </summary>
    public bool FieldOfViewOnLongSide { get; set; }

    /// <summary>
    /// How much larger everything is drawn than <see cref="FieldOfView"/> alone would draw it: a window's framing
    /// that leaves the field of view, its steps and its limits as they are.
    /// </summary>
    public float Magnification { get; set; } = 1f;

    /// <summary>The vertical field of view in degrees that the screen is drawn with.</summary>
    public float VerticalFieldOfView
    {
        get
        {
            float aspect = Aspect;
            bool acrossWidth = FieldOfViewOnLongSide && aspect > 1f;
            if (!acrossWidth && Magnification == 1f)
                return FieldOfView;
            float halfTangent = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f) / Magnification;
            if (acrossWidth)
                halfTangent /= aspect;
            return 2f * MathF.Atan(halfTangent) / MathUtil.Deg2Rad;
        }
    }

    public float NearClip { get; set; } = 1f;

    public float FarClip { get; set; } = 1000f;

    private float Aspect
    {
        get
        {
            var d = Services.Device;
            return d.ScreenHeight <= 0 ? 1f : d.ScreenWidth / (float)d.ScreenHeight;
        }
    }

    /// <summary>World-to-clip matrix (row-vector convention), for the left-handed game space.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var rotation = Transform.Rotation;
            var view = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            // Left-handed perspective: camera looks down +z.
            float f = 1f / MathF.Tan(VerticalFieldOfView * MathUtil.Deg2Rad / 2f);
            float n = NearClip;
            float far = FarClip;
            var projection = new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, far / (far - n), 1f,
                0f, 0f, -n * far / (far - n), 0f);
            return view * projection;
        }
    }

    /// <summary>Screen pixels (origin bottom left) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var d = Services.Device;
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0f, 0f, 0f);
        float x = ((clip.X / clip.W) + 1f) * 0.5f * d.ScreenWidth;
        float y = ((clip.Y / clip.W) + 1f) * 0.5f * d.ScreenHeight;
        return new Vector3(x, y, clip.W);
    }
}

/// <summary>A particle effect the program draws from the moment it is played.</summary>
public sealed class ParticleSystem : Component
{
    public string Effect { get; set; } = "smoke";

    public bool IsPlaying => PlayedAt is { } t && Clock.Time - t < Duration;

    public float Duration { get; set; } = 1.2f;

    public double? PlayedAt { get; private set; }

    public void Play() => PlayedAt = Clock.Time;
}

/// <summary>Text drawn in the 3D scene, facing the camera.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;
}
