/*
 * Dresses a seal as one of a set of costumed keyrings, writing into the KeyringParts it is handed.
 * A costume first picks the seal's look, because head scale and body length feed the head and body
 * placements that position everything after it. Geometry then goes into Plain, which carries its
 * own colours, or Patterned, which is coloured through the Pattern function. That function runs
 * later, when the draft bakes its texture, and gets points in model space, so it captures
 * positions and inverse matrices worked out here. Costumes that differ just in colour share a
 * private builder.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using static SealPool.Desktop.Models.Keyrings.KeyringShapes;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>Seals in outfits: a bath tub, a snorkel, grass skirts, mermaid tails, wings, a maid's dress, pumpkins and pirates.</summary>
public static class KeyringOutfits
{
    private static readonly Color Gold = new(255, 204, 64, 255);
    private static readonly Color Black = new(44, 40, 52, 255);

    /// <summary>
    /// Hiding the body also hides the rear flippers, so the head is the one seal part still drawn.
    /// Tub, water and steam are therefore measured from the head's centre, and a new pose moves
    /// them along with it.
    /// </summary>
    public static void HotSpring(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Spotted;
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        var head = parts.OnHead(Vector3.Zero);
        // The offset is added after OnHead, so it runs along the model axes and the tub stays
        // upright however the head is tilted. The tub's rim, 1.2 above this point, ends up 0.35
        // below the head's centre.
        var floor = head + new Vector3(0f, -1.55f, -0.3f);
        // Radius and height pairs, from the centre of the underside out, up the leaning outer
        // wall, over the rim and down to the inner floor at 0.1. Three corners are listed twice,
        // which puts a zero-length step there.
        ReadOnlySpan<Vector2> tub =
        [
            new(0f, 0f), new(1.3f, 0f), new(1.3f, 0f), new(1.42f, 1.2f), new(1.42f, 1.2f), new(1.26f, 1.2f), new(1.26f, 1.2f), new(1.16f, 0.1f), new(0f, 0.1f),
        ];
        parts.Patterned.Lathe(tub, 32, At(floor), Color.White);
        // Pale wooden staves with dark joints between them.
        parts.Pattern = (p, _, _) =>
        {
            // The sine of nine times the angle reaches zero 18 times a turn, giving 18 staves of
            // 20 degrees. The colour is fully pale once the value passes 1/6, about one degree
            // from a joint, so joints are about two degrees wide.
            float stave = MathF.Abs(MathF.Sin(MathF.Atan2(p.Z - floor.Z, p.X - floor.X) * 9f));
            return MeshBuilder.Mix(new Color(150, 100, 60, 255), new Color(226, 180, 124, 255), MathF.Min(stave * 6f, 1f));
        };
        // The wall's radius is 1.3 + 0.1 * height, so a hoop's centre line runs 0.04 outside it.
        // With a thickness of 0.055 the hoop sinks slightly into the wood and leaves no gap.
        foreach (float height in (ReadOnlySpan<float>)[0.3f, 0.9f])
            parts.Plain.Torus(1.34f + (0.1f * height), 0.055f, 32, 4, At(floor + new Vector3(0f, height, 0f)), new Color(96, 70, 56, 255));
        // The inner wall is about 1.24 in radius at this height, so a disc of 1.27 ends inside the
        // wood and no gap shows round the water.
        parts.Plain.Cylinder(1.27f, 1.27f, 0.06f, 32, true, At(floor + new Vector3(0f, 1.02f, 0f)), new Color(150, 220, 236, 255));
        // Curls of steam rising round the head.
        var steam = new Color(255, 255, 255, 255);
        for (int wisp = 0; wisp < 3; wisp++)
        {
            var start = floor + new Vector3(-0.95f + (0.95f * wisp), 1.2f, 0.2f - (0.25f * wisp));
            // The middle wisp starts at x = 0, straight below the head, so it is pushed back and
            // up to rise behind the head and not through it.
            if (wisp == 1)
                start += new Vector3(0f, 0.3f, -0.9f);
            // Puffs shrink from 0.19 to 0.10 as they climb 0.3 at a time, and the sine sways them
            // sideways by about 0, 0.13, -0.03 and -0.12.
            for (int k = 0; k < 4; k++)
                parts.Plain.Ellipsoid(new Vector3(0.19f - (0.03f * k)), 8, 5, At(start + new Vector3(0.13f * MathF.Sin(k * 1.7f), 0.3f + (0.3f * k), 0f)), steam);
        }
        // A little folded towel on the head.
        var towel = parts.HeadPiece(Matrix4x4.CreateRotationZ(0.1f) * At(0f, 0.76f, -0.05f));
        parts.Plain.Box(new Vector3(0.66f, 0.12f, 0.4f), 0.05f, 2, towel, new Color(250, 250, 255, 255));
        // The stripe is 0.01 wider and taller than the towel and shares its matrix, so it stands
        // just proud of the surface; equal sizes would make the faces coincide and flicker.
        parts.Plain.Box(new Vector3(0.67f, 0.13f, 0.1f), 0.04f, 1, towel, new Color(110, 170, 236, 255));
    }

    public static void Snorkel(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Gray;
        var frame = new Color(255, 220, 60, 255);
        var strap = new Color(60, 130, 220, 255);
        var b = parts.Plain;
        // Matrices apply left to right. The ring starts out flat, so squashing z first and then
        // standing it up makes the mask lower than it is wide; squashing after the quarter turn
        // would flatten its depth instead.
        var rim = Matrix4x4.CreateScale(1f, 1f, 0.55f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationX(-0.2f);
        b.Torus(0.6f, 0.075f, 28, 6, parts.HeadPiece(rim * At(0f, 0.13f, 0.66f)), frame);
        // The radius is in head space, where the head is 0.8 wide to each side, so the strap just
        // clears it; HeadPiece then applies the look's head scale to both.
        b.Torus(0.84f, 0.05f, 28, 4, parts.HeadPiece(Matrix4x4.CreateRotationX(-0.2f) * At(0f, 0.14f, -0.02f)), strap);
        // The breathing tube runs up the side of the head from the mouth, with an orange tip.
        var mouth = parts.OnHead(new Vector3(0.35f, -0.35f, 0.55f));
        var side = parts.OnHead(new Vector3(0.86f, -0.2f, 0.2f));
        var top = parts.OnHead(new Vector3(0.9f, 1.05f, 0.05f));
        // Both sticks end at the same side point, which lies beyond the head's half-width of 0.8,
        // so the tube bends round the cheek without a break.
        Stick(b, mouth, side, 0.09f, frame);
        Stick(b, side, top, 0.09f, frame);
        b.Cylinder(0.12f, 0.12f, 0.24f, 12, true, At(top + new Vector3(0f, 0.08f, 0f)), new Color(255, 120, 50, 255));
    }

    public static void Hawaiian(KeyringParts parts) => Tropical(parts, new Color(126, 176, 70, 255), new Color(204, 206, 110, 255), new Color(236, 40, 76, 255), new Color(255, 150, 190, 255));

    public static void BlueHawaiian(KeyringParts parts) => Tropical(parts, new Color(70, 150, 230, 255), new Color(150, 206, 250, 255), new Color(130, 196, 255, 255), new Color(250, 250, 255, 255));

    public static void Mermaid(KeyringParts parts) => MermaidTail(parts, new Color(60, 160, 230, 255), new Color(140, 226, 240, 255));

    public static void PinkMermaid(KeyringParts parts) => MermaidTail(parts, new Color(246, 120, 170, 255), new Color(255, 200, 220, 255));

    public static void Angel(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.White;
        // The tilt raises the halo's front edge by about 0.25 over its centre, so it reads as an
        // open ring from the front and not as a thin line.
        var halo = parts.HeadPiece(Matrix4x4.CreateRotationX(-0.6f) * At(0f, 1.05f, -0.15f));
        parts.Plain.Torus(0.45f, 0.075f, 28, 6, halo, Gold);
        BackWings(parts, new Color(255, 255, 255, 255), 1.1f, bat: false);
    }

    public static void Devil(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Gray;
        var horn = new Color(150, 30, 70, 255);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var place = Matrix4x4.CreateRotationZ(-0.45f * side) * parts.HeadPiece(At(0.36f * side, 0.66f, 0.05f));
            // The cone is lifted before the lean in place is applied, so it tips outward about its
            // foot. Multiplying by side mirrors the lean for the other horn.
            parts.Plain.Cylinder(0.15f, 0f, 0.45f, 10, true, At(0f, 0.2f, 0f) * place, horn);
        }
        BackWings(parts, new Color(40, 34, 46, 255), 1.25f, bat: true);
        // A thin tail ending in an arrowhead.
        var root = Vector3.Transform(parts.TailJoint + new Vector3(0f, 0.35f, 0.5f), parts.Body);
        var bend = root + new Vector3(0.6f, -0.2f, -0.45f);
        var end = bend + new Vector3(0.35f, 0.5f, -0.1f);
        Stick(parts.Plain, root, bend, 0.05f, horn);
        Stick(parts.Plain, bend, end, 0.05f, horn);
        // Four sides make the cone a pointed pyramid. Turn aims its y axis along the last stretch
        // of tail, and the push of 0.1 carries it past the stick's end.
        parts.Plain.Cylinder(0.18f, 0f, 0.3f, 4, true, Turn(Vector3.UnitY, end - bend) * At(end + Vector3.Normalize(end - bend) * 0.1f), horn);
    }

    public static void Maid(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Cream;
        var dress = new Color(40, 40, 56, 255);
        BodyShell(parts, parts.Patterned, -2.0f, 0.95f, 0.06f, 28, Color.White);
        // Undoes the pose, so the pattern can test points in rest body space. It has to come after
        // Seal is set, since a new look changes the body matrix.
        Matrix4x4.Invert(parts.Body, out var toBody);
        // Black dress with a frilled white apron over the belly and chest.
        parts.Pattern = (p, _, _) =>
        {
            var local = Vector3.Transform(p, toBody);
            // Seen from the front the sitting seal shows its chest and belly, so that is where the apron goes.
            bool apron = local.Y < 0.25f && MathF.Abs(local.X) < 0.62f + (0.05f * MathF.Sin(local.Z * 30f)) && local.Z > -1.2f;
            return apron ? new Color(255, 255, 255, 255) : dress;
        };
        var b = parts.Plain;
        // The headdress: a white frill on a black band across the top of the head.
        for (int k = 0; k < 7; k++)
        {
            // Runs from -1 to 1 radian in steps of a third, so frill 3 sits at the very top.
            // Turning a frill by -angle below points its long axis outward along the arc.
            float angle = -1.0f + (k / 6f * 2f);
            var spot = new Vector3(MathF.Sin(angle) * 0.72f, MathF.Cos(angle) * 0.68f, -0.08f);
            b.Ellipsoid(new Vector3(0.22f, 0.24f, 0.1f), 8, 4, parts.HeadPiece(Matrix4x4.CreateRotationZ(-angle) * At(spot * 1.2f)), new Color(255, 255, 255, 255));
        }
        b.Torus(0.77f, 0.1f, 24, 5, parts.HeadPiece(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 0.95f, 1f) * At(0f, 0f, -0.12f)), dress);
        Bow(b, parts.OnHead(new Vector3(0f, -0.68f, 0.5f)), 0.28f, new Color(220, 50, 70, 255));
    }

    public static void Pumpkin(KeyringParts parts) => PumpkinSuit(parts, new Color(250, 140, 36, 255), new Color(206, 96, 20, 255));

    public static void BluePumpkin(KeyringParts parts) => PumpkinSuit(parts, new Color(130, 206, 246, 255), new Color(80, 150, 210, 255));

    public static void PirateCaptain(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Gray;
        var b = parts.Plain;
        var hat = parts.HeadPiece(At(0f, 0.52f, -0.05f));
        b.Ellipsoid(new Vector3(0.62f, 0.42f, 0.58f), 18, 8, hat, Black);
        // The brim is built at the origin with no placement, so the deform and paint steps can use
        // plain distance and angle from its centre. It moves onto the hat last; moving it sooner
        // would break both.
        int brim = b.Ellipsoid(new Vector3(1.0f, 0.09f, 0.92f), 24, 4, Matrix4x4.Identity, Black);
        // Three sides of the brim turned up: a tricorne.
        b.Deform(brim, p =>
        {
            float r = new Vector2(p.X, p.Z).Length();
            // Corner is 1 at three angles 120 degrees apart, one of them straight back, and 0
            // midway between. At radius 1 the brim rises 0.15 at a corner and 0.6 midway, while
            // the squared radius keeps the middle flat.
            float corner = 0.5f + (0.5f * MathF.Cos(3f * (MathF.Atan2(p.Z, p.X) + (MathF.PI / 2f))));
            return p + new Vector3(0f, r * r * (0.6f - (0.45f * corner)), 0f);
        });
        b.Paint(brim, (p, _, c) => new Vector2(p.X, p.Z).Length() > 0.86f ? Gold : c);
        b.Deform(brim, p => Vector3.Transform(p, hat));
        var badge = parts.HeadPiece(Matrix4x4.CreateRotationX(0.35f) * At(0f, 0.72f, 0.55f));
        b.Ellipsoid(new Vector3(0.2f, 0.18f, 0.06f), 10, 5, badge, new Color(250, 250, 250, 255));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Ellipsoid(new Vector3(0.045f), 6, 3, At(0.07f * side, 0.02f, 0.06f) * badge, Black);
        EyePatch(parts);
    }

    public static void PirateCrew(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Cream;
        var red = new Color(226, 44, 52, 255);
        BodyShell(parts, parts.Patterned, -1.4f, 0.95f, 0.06f, 28, Color.White);
        parts.Patterned.Ellipsoid(new Vector3(0.86f, 0.56f, 0.82f), 22, 8, parts.HeadPiece(Matrix4x4.CreateRotationX(-0.55f) * At(0f, 0.3f, -0.22f)), Color.White);
        var scarfTop = parts.OnHead(new Vector3(0f, 0.3f, -0.22f));
        Matrix4x4.Invert(parts.Body, out var toBody);
        // A red, white-dotted scarf on the head; a blue and white striped shirt.
        parts.Pattern = (p, _, _) =>
        {
            // Scarf and shirt are both patterned pieces and share this one function, so distance
            // from the scarf's centre decides which design a point gets.
            if (Vector3.Distance(p, scarfTop) < 0.95f)
            {
                var grid = p * 6f;
                // Measures how far the point is from the nearest whole grid crossing in x and z,
                // ignoring height. Crossings are 1/6 apart: x = 0.5 gives 3, a dot's centre line,
                // and dots have a radius of about 0.037.
                float dot = new Vector2(grid.X - MathF.Round(grid.X), grid.Z - MathF.Round(grid.Z)).Length();
                return dot < 0.22f ? new Color(255, 255, 255, 255) : red;
            }
            // Measured along the body in rest space, so stripes follow the pose. A blue and white
            // pair takes 2π/14, about 0.45.
            float stripe = MathF.Sin(Vector3.Transform(p, toBody).Z * 14f);
            return stripe > 0f ? new Color(40, 80, 170, 255) : new Color(250, 250, 255, 255);
        };
        var knot = parts.OnHead(new Vector3(0.1f, 0.2f, -0.8f));
        parts.Plain.Ellipsoid(new Vector3(0.16f), 8, 4, At(knot), red);
        Stick(parts.Plain, knot, knot + new Vector3(0.35f, -0.45f, -0.15f), 0.08f, red);
        Stick(parts.Plain, knot, knot + new Vector3(-0.1f, -0.55f, -0.2f), 0.08f, red);
        EyePatch(parts);
    }

    /// <summary>A black patch over the right eye on a thin strap round the head.</summary>
    private static void EyePatch(KeyringParts parts)
    {
        // HeadPiece adds the head's centre itself, so it is subtracted here; otherwise it would
        // count twice.
        var eye = SealPartsBuilder.EyeCentre(1f) - KeyringParts.HeadCentre;
        var outward = SealPartsBuilder.EyeDirection(1f);
        var patch = Turn(Vector3.UnitZ, outward) * At(eye + (outward * 0.1f));
        parts.Plain.Ellipsoid(new Vector3(0.24f, 0.2f, 0.06f), 12, 5, parts.HeadPiece(patch), Black);
        parts.Plain.Torus(0.83f, 0.03f, 28, 3, parts.HeadPiece(Matrix4x4.CreateRotationZ(0.5f) * At(0f, 0.1f, 0f)), Black);
    }

    private static void Tropical(KeyringParts parts, Color straw, Color strawLight, Color flower, Color lei)
    {
        parts.Seal = KeyringLooks.Cream;
        var b = parts.Plain;
        const int Strands = 30;
        for (int k = 0; k < Strands; k++)
        {
            float angle = MathF.Tau * k / Strands;
            var around = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector3 OnBody(float h, float pad)
            {
                // The radius is looked up at the unscaled height h, while the z position below is
                // multiplied by the look's body length. With 0.82, the hem at h = -1.45 lands at z
                // = -1.19, so the skirt fits the shortened body.
                float r = BodyRadius(h) + pad;
                return Vector3.Transform(new Vector3(around.X * r * 1.06f, around.Y * r * 0.94f, h * parts.Seal.BodyLength), parts.Body);
            }
            // Padding grows from 0.06 at the waist to 0.16 at the hem, which flares the skirt. An
            // even strand count keeps the two straw colours alternating where the circle closes.
            Stick(b, OnBody(-0.45f, 0.06f), OnBody(-1.45f, 0.16f), 0.075f, k % 2 == 0 ? straw : strawLight);
        }
        var band = Matrix4x4.CreateScale(1.06f, 1f, 0.94f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0f, -0.45f * parts.Seal.BodyLength);
        // Uses the strands' radius, padding and 1.06 by 0.94 oval at h = -0.45, so the waistband
        // covers their upper ends. Change these together.
        b.Torus(BodyRadius(-0.45f) + 0.06f, 0.09f, 32, 5, band * parts.Body, MeshBuilder.Mix(straw, Black, 0.3f));
        // A lei of little flowers round the neck.
        var neckBand = Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, -0.05f, 0.98f * parts.Seal.BodyLength);
        for (int k = 0; k < 16; k++)
        {
            float angle = MathF.Tau * k / 16f;
            var spot = Vector3.Transform(new Vector3(MathF.Cos(angle) * 0.92f, 0f, MathF.Sin(angle) * 0.85f), neckBand * parts.Body);
            b.Ellipsoid(new Vector3(0.14f), 6, 4, At(spot), k % 2 == 0 ? lei : MeshBuilder.Mix(lei, Gold, 0.6f));
        }
        var blossom = Matrix4x4.CreateRotationZ(-1.1f) * Matrix4x4.CreateRotationX(0.2f) * At(0.68f, 0.42f, 0.12f);
        Flower(b, 5, 0.36f, flower, Gold, parts.HeadPiece(blossom));
    }

    private static void MermaidTail(KeyringParts parts, Color scales, Color fin)
    {
        parts.Seal = KeyringLooks.White;
        parts.HidesTail = true;
        BodyShell(parts, parts.Patterned, -2.3f, -0.1f, 0.05f, 28, Color.White);
        Matrix4x4.Invert(parts.Body, out var toBody);
        var light = MeshBuilder.Mix(scales, Color.White, 0.45f);
        // Rows of overlapping round scales, each lighter at its edge.
        parts.Pattern = (p, _, _) =>
        {
            var local = Vector3.Transform(p, toBody);
            float around = MathF.Atan2(local.Y, local.X) * 2.6f;
            float along = local.Z * 5.5f;
            float row = MathF.Floor(along);
            // Shifts odd rows by half a scale. Testing against 0 also works for the negative rows
            // behind the body's middle, where the remainder is -1 and not 1.
            float offset = row % 2f == 0f ? 0f : 0.5f;
            // x runs from -0.5 to 0.5 across a scale and y from 0 to 1 along its row. For around =
            // 1.3 and along = -2.7, the row is -3 and the cell (0.3, 0.3), which mixes in about
            // 68% of the light colour.
            var cell = new Vector2(around + offset - MathF.Floor(around + offset) - 0.5f, along - row);
            return MeshBuilder.Mix(scales, light, MathF.Min(cell.Length() * 1.6f, 1f));
        };
        var joint = Vector3.Transform(parts.TailJoint + new Vector3(0f, 0.05f, 0.15f), parts.Body);
        var back = Vector3.Normalize(Vector3.TransformNormal(new Vector3(0f, 0.4f, -1f), parts.Body));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The lobe is lifted by 0.85 first, so its near end, 1.0 from its centre, overlaps the
            // joint by 0.15. It then fans out by 0.8 radians, swings from up to backward and moves
            // to the joint.
            var lobe = At(0f, 0.85f, 0f) * Matrix4x4.CreateRotationZ(0.8f * side) * Turn(Vector3.UnitY, back) * At(joint);
            int start = parts.Plain.Ellipsoid(new Vector3(0.62f, 1.0f, 0.12f), 14, 6, lobe, fin);
            // Fades from the scale colour at the joint to the full fin colour about 0.83 away, so
            // the fin seems to grow out of the tail.
            parts.Plain.Paint(start, (p, _, c) => MeshBuilder.Mix(scales, c, Math.Clamp(Vector3.Distance(p, joint) * 1.2f, 0f, 1f)));
        }
        var shell = parts.HeadPiece(Matrix4x4.CreateRotationZ(-0.9f) * At(0.62f, 0.5f, 0.15f));
        // The ribs are lifted before they turn, so all five fan out from one foot, 0.32 radians
        // apart.
        for (int k = -2; k <= 2; k++)
            parts.Plain.Ellipsoid(new Vector3(0.07f, 0.26f, 0.05f), 6, 3, At(0f, 0.18f, 0f) * Matrix4x4.CreateRotationZ(0.32f * k) * shell, MeshBuilder.Mix(fin, Color.White, 0.35f));
        parts.Plain.Ellipsoid(new Vector3(0.1f), 8, 4, At(0f, 0.02f, 0.06f) * shell, new Color(255, 250, 240, 255));
    }

    private static void BackWings(KeyringParts parts, Color color, float size, bool bat)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = Vector3.Transform(new Vector3(0.35f * side, 0.8f, 0.05f), parts.Body);
            Wing(parts.Plain, root, side, size, color, bat);
        }
    }

    private static void PumpkinSuit(KeyringParts parts, Color skin, Color groove)
    {
        parts.Seal = KeyringLooks.White;
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        var middle = parts.OnHead(Vector3.Zero) + new Vector3(0f, -1.05f, -0.35f);
        int start = parts.Plain.Ellipsoid(new Vector3(1.6f, 1.2f, 1.45f), 32, 12, At(middle), skin);
        // Eight ribs: the skin dips and darkens between them.
        parts.Plain.Deform(start, p =>
        {
            var local = p - middle;
            float rib = MathF.Abs(MathF.Sin(4f * MathF.Atan2(local.Z, local.X)));
            // Pulls x and z in to 92% at a groove and leaves them alone at a rib's crest. Both
            // shrink by the same factor, so the angle round the middle is unchanged and the paint
            // step below finds the same grooves.
            return middle + (local with { X = local.X * (0.92f + (0.08f * rib)), Z = local.Z * (0.92f + (0.08f * rib)) });
        });
        parts.Plain.Paint(start, (p, _, _) =>
        {
            var local = p - middle;
            float rib = MathF.Abs(MathF.Sin(4f * MathF.Atan2(local.Z, local.X)));
            // The skin colour is full once rib reaches 0.4, about six degrees from a groove, so
            // the dark bands stay narrow.
            return MeshBuilder.Mix(groove, skin, MathF.Min(rib * 2.5f, 1f));
        });
        var stem = parts.HeadPiece(Matrix4x4.CreateRotationZ(0.25f) * At(0.1f, 0.78f, -0.05f));
        parts.Plain.Cylinder(0.12f, 0.08f, 0.36f, 8, true, stem, new Color(110, 140, 60, 255));
        Leaf(parts.Plain, 0.6f, 0.34f, new Color(96, 160, 70, 255), Matrix4x4.CreateRotationZ(0.4f) * At(0.3f, 0.1f, 0f) * stem);
        // Moves the chain's entry point to one side of the stem, which stands where the default
        // anchor would be, and slightly down into the head. HeadTop depends on the look, so Seal
        // must be set by now.
        parts.Anchor = parts.HeadTop + new Vector3(-0.25f, -0.05f, 0f);
    }
}
