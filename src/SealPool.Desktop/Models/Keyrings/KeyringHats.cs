/*
 * Dresses the seal's head, and sometimes its neck or side, by filling a KeyringParts that
 * KeyringCatalog.Build has reset. Each design sets the look first, because later placements read
 * the seal's proportions from it. Hats are built round one matrix from HeadPiece; a part's own
 * matrix is multiplied in front of it, so brim, band and buckle all lean with the hat. The hat
 * designs also set Anchor so the chain leaves from the hat, while Bunny and Reindeer keep the
 * catalog's default near HeadTop.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.Keyrings.KeyringShapes;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>Seals in hats and on-head costumes: a deerstalker and pipe, bunny ears, witch hats, antlers and Santa's hat.</summary>
public static class KeyringHats
{
    private static readonly Color White = new(255, 255, 255, 255);

    public static void Detective(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Cream;
        var hat = parts.HeadPiece(At(0f, 0.45f, -0.05f));
        parts.Patterned.Ellipsoid(new Vector3(0.86f, 0.52f, 0.82f), 22, 9, hat, Color.White);
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // One peak in front and one behind; the sign of end also flips the tilt, so both outer
            // edges dip downward.
            var peak = Matrix4x4.CreateRotationX(0.35f * end) * At(0f, -0.08f, 0.72f * end) * hat;
            parts.Patterned.Ellipsoid(new Vector3(0.5f, 0.07f, 0.34f), 14, 4, peak, Color.White);
        }
        // The check is worked out in the hat's own space, so its squares stay aligned with the
        // tilted hat and peaks.
        Matrix4x4.Invert(hat, out var toHat);
        // A brown and tan check.
        parts.Pattern = (p, _, _) =>
        {
            var local = Vector3.Transform(p, toHat) * 4.5f;
            bool a = MathF.Floor(local.X) % 2f == 0f;
            bool c = MathF.Floor(local.Z) % 2f == 0f;
            var tan = new Color(196, 150, 100, 255);
            var brown = new Color(128, 86, 54, 255);
            // Squares are 1 / 4.5, about 0.22, wide and come in three tones. Local x 0.1 and z 0.3
            // scale to 0.45 and 1.35, cells 0 and 1: a is even and c odd, so the mix is 0.55. The
            // reverse gives full brown, and equal parity gives tan.
            return a == c ? tan : MeshBuilder.Mix(tan, brown, a ? 0.55f : 1f);
        };
        Bow(parts.Plain, Vector3.Transform(new Vector3(0f, 0.54f, 0f), hat), 0.2f, new Color(110, 70, 44, 255));
        // A curved pipe from the corner of the mouth.
        var stem = new Color(40, 30, 30, 255);
        var mouth = parts.OnHead(new Vector3(0.2f, -0.36f, 0.78f));
        var bend = parts.OnHead(new Vector3(0.5f, -0.5f, 0.98f));
        Stick(parts.Plain, mouth, bend, 0.045f, stem);
        var bowl = bend + new Vector3(0.06f, 0.12f, 0.05f);
        // The outline climbs the outside to the rim at y 0.1, then returns down the inside to y
        // -0.05, which leaves the bowl hollow.
        ReadOnlySpan<Vector2> cup = [new(0f, -0.16f), new(0.14f, -0.14f), new(0.16f, 0.1f), new(0.12f, 0.1f), new(0.1f, -0.05f), new(0f, -0.05f)];
        parts.Plain.Lathe(cup, 12, At(bowl), new Color(142, 82, 42, 255));
        // At z -0.2 the dome's surface is about 0.504 high, so a pin at 0.5 starts just inside the
        // felt, behind the bow.
        parts.Anchor = Vector3.Transform(new Vector3(0f, 0.5f, -0.2f), hat);
    }

    public static void Bunny(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.White;
        var black = new Color(38, 34, 44, 255);
        var pink = new Color(255, 160, 190, 255);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ear = Matrix4x4.CreateRotationZ(-0.22f * side) * Matrix4x4.CreateRotationX(-0.12f) * At(0.32f * side, 0.62f, -0.05f);
            // The ear is raised by 0.55 before it leans, so it pivots near its foot and its lowest
            // 0.07 sinks below the pivot into the head.
            parts.Plain.Ellipsoid(new Vector3(0.18f, 0.62f, 0.1f), 12, 8, parts.HeadPiece(At(0f, 0.55f, 0f) * ear), black);
            // Set 0.07 forward with a half depth of 0.05, the pink reaches 0.12 and shows in front
            // of the black, which ends at 0.1.
            parts.Plain.Ellipsoid(new Vector3(0.1f, 0.46f, 0.05f), 10, 6, parts.HeadPiece(At(0f, 0.58f, 0.07f) * ear), pink);
        }
        parts.Plain.Torus(0.8f, 0.05f, 24, 4, parts.HeadPiece(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * At(0f, 0f, -0.08f)), black);
        var neck = Vector3.Transform(new Vector3(0f, -0.05f, 1.1f * parts.Seal.BodyLength), parts.Body);
        parts.Plain.Torus(0.82f, 0.09f, 24, 5, Matrix4x4.CreateRotationX(MathF.PI / 2f + 0.5f) * At(neck), White);
        Bow(parts.Plain, parts.OnHead(new Vector3(0f, -0.68f, 0.5f)), 0.32f, new Color(220, 30, 60, 255));
    }

    public static void Witch(KeyringParts parts) => WitchHat(parts, new Color(96, 56, 140, 255), new Color(255, 150, 50, 255));

    public static void BlueWitch(KeyringParts parts) => WitchHat(parts, new Color(120, 190, 240, 255), new Color(250, 250, 255, 255));

    public static void Reindeer(KeyringParts parts)
    {
        // The with expression copies the look, so the red nose does not reach the shared Gray that
        // other keyrings use.
        parts.Seal = KeyringLooks.Gray with { Nose = new Color(230, 40, 40, 255) };
        var antler = new Color(150, 100, 62, 255);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Mirrors x for the second antler, so both are described by one set of points.
            Vector3 P(float x, float y, float z) => parts.OnHead(new Vector3(x * side, y, z));
            var root = P(0.4f, 0.58f, -0.05f);
            var elbow = P(0.62f, 1.0f, -0.12f);
            var tip = P(0.55f, 1.45f, -0.05f);
            Stick(parts.Plain, root, elbow, 0.08f, antler);
            Stick(parts.Plain, elbow, tip, 0.07f, antler);
            Stick(parts.Plain, elbow, P(0.95f, 1.2f, -0.1f), 0.06f, antler);
            // This tine starts on the line from elbow to tip, a little over halfway up; moving
            // either end means moving this point too.
            Stick(parts.Plain, P(0.58f, 1.25f, -0.08f), P(0.3f, 1.42f, -0.05f), 0.055f, antler);
        }
        var neck = Vector3.Transform(new Vector3(0f, -0.05f, 1.05f * parts.Seal.BodyLength), parts.Body);
        parts.Plain.Torus(0.88f, 0.08f, 24, 5, Matrix4x4.CreateRotationX(MathF.PI / 2f + 0.5f) * At(neck), new Color(200, 36, 44, 255));
        parts.Plain.Ellipsoid(new Vector3(0.2f), 10, 6, At(parts.OnHead(new Vector3(0f, -0.72f, 0.45f))), new Color(255, 204, 64, 255));
    }

    public static void Santa(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.White;
        var red = new Color(222, 36, 48, 255);
        var hat = parts.HeadPiece(Matrix4x4.CreateRotationZ(0.15f) * At(0f, 0.5f, -0.05f));
        // BentCone hands back where its bent tip ended up, already in the seal's space, so the
        // pompom is placed there without the hat matrix.
        var tip = BentCone(parts.Plain, 0.74f, 1.35f, -1.1f, red, hat);
        parts.Plain.Torus(0.74f, 0.16f, 24, 6, hat, White);
        parts.Plain.Ellipsoid(new Vector3(0.22f), 10, 6, At(tip), White);
        // The gift bag beside the seal, tied with a red ribbon.
        var sack = Vector3.Transform(new Vector3(-1.35f, -0.35f, 0.1f), parts.Body);
        int bag = parts.Plain.Ellipsoid(new Vector3(0.78f, 0.85f, 0.7f), 16, 8, At(sack), new Color(240, 226, 196, 255));
        // Points more than 0.4 above the centre are drawn in to 55% sideways, forming a neck. At
        // the ribbon's height of 0.58 the half width falls from about 0.57 to 0.31, which fits the
        // ribbon's radius of 0.3.
        parts.Plain.Deform(bag, p => p.Y > sack.Y + 0.4f ? sack + ((p - sack) * new Vector3(0.55f, 1f, 0.55f)) : p);
        parts.Plain.Torus(0.3f, 0.07f, 16, 4, At(sack + new Vector3(0f, 0.58f, 0f)), red);
        parts.Plain.Ellipsoid(new Vector3(0.3f, 0.2f, 0.3f), 10, 4, At(sack + new Vector3(0f, 0.9f, 0f)), new Color(240, 226, 196, 255));
        parts.Anchor = parts.HeadTop + new Vector3(0.1f, 0.1f, -0.15f);
    }

    private static void WitchHat(KeyringParts parts, Color felt, Color band)
    {
        parts.Seal = KeyringLooks.White;
        var hat = parts.HeadPiece(Matrix4x4.CreateRotationZ(-0.1f) * At(0f, 0.55f, -0.05f));
        parts.Plain.Cylinder(1.2f, 1.2f, 0.07f, 28, true, hat, felt);
        BentCone(parts.Plain, 0.7f, 1.7f, -0.9f, felt, hat);
        parts.Plain.Cylinder(0.7f, 0.64f, 0.2f, 24, false, At(0f, 0.12f, 0f) * hat, band);
        // At z 0.69 the buckle spans 0.66 to 0.72, so it stands out from the band, whose radius is
        // about 0.67 there.
        parts.Plain.Box(new Vector3(0.24f, 0.2f, 0.06f), 0.03f, 1, At(0f, 0.12f, 0.69f) * hat, new Color(255, 220, 70, 255));
        // The point is given in the hat's space, so the chain's foot follows the hat's lean.
        parts.Anchor = Vector3.Transform(new Vector3(0f, 1.2f, -0.4f), hat);
    }
}
