using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

/// <summary>
/// Copies of a sheet 0.2 across, facing the eye at the origin, that says it holds a solid box 0.02 inside its edges,
/// seen along +z on a 400 x 400 screen where a point at (x, y, z) lands at pixel 200 (1 + x / z), 200 (1 + y / z).
/// A copy scaled 10 at distance 10 spans 40 pixels, its cells 8.
/// </summary>
public class OccluderTests
{
    private const int Side = 6;
    private const float Spacing = 0.04f;
    private const float ScreenPixels = 400f;

    private static readonly ScreenView Seen = new(new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0), ScreenPixels, ScreenPixels);
    private static readonly InnerBox Solid = new(0, new Vector3(0.02f, 0.02f, 0f), new Vector3(0.18f, 0.18f, 0.05f));

    /// <summary>
    /// Only the triangles of a copy that lie wholly within tiles another copy's box face covers, and further away
    /// by more than a tenth of a unit, are left out: one barely behind keeps all of its own, a copy never hides its
    /// own face or what lies before a box, and one half out of line is hidden only where it lies behind; the same
    /// whether the pipeline's workers or its own thread add the boxes and pose the copies.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_triangles_wholly_behind_a_box_face_are_left_out(int workers)
    {
        var template = Grid();
        try
        {
            var drawn = new List<ushort[]>();
            var copies = new PosedCopies(template, new StandingStill(), _ => new RecordingChunk(drawn), [Solid]);
            // Each at its distance, scaled to it, so all land on the same pixels; the last moved two cells aside.
            foreach (var (distance, aside) in new[] { (10f, 0f), (12f, 0f), (10.05f, 0f), (12f, 2 * Spacing) })
                copies.Add(Matrix4x4.CreateScale(distance) * Matrix4x4.CreateTranslation((0.01f + aside) * distance, 0.01f * distance, distance), Vector3.Zero);
            using (var pipeline = new PosingPipeline(workers))
            {
                pipeline.Queue(copies, default);
                pipeline.Start(Seen);
                pipeline.Draw();
            }

            var listed = new int[4];
            foreach (int corner in Assert.Single(drawn).Where((_, i) => i % 3 == 0))
                listed[corner / copies.VerticesPerCopy]++;
            int perCopy = copies.IndicesPerCopy / 3;
            // The copy behind loses its 3 x 3 cells inside the outline; the one out of line the two columns of them there.
            Assert.Equal([perCopy, perCopy - 18, perCopy, perCopy - 12], listed);
        }
        finally
        {
            MeshUpload.FreeCpuCopies(ref template, indices: true);
        }
    }

    /// <summary>
    /// A box placed as the first copy above (its face toward the eye at distance 10, from pixel 206 to 238 each way)
    /// hides a small triangle at pixels x, y only beyond 10.1 and only within the tiles it wholly covers.
    /// </summary>
    [Theory]
    [InlineData(218f, 218f, 11f, true)]
    [InlineData(218f, 218f, 10.15f, true)]
    [InlineData(218f, 218f, 10.05f, false)]
    [InlineData(218f, 218f, 9f, false)]
    [InlineData(232f, 218f, 11f, false)]
    [InlineData(218f, 203f, 11f, false)]
    public void A_face_hides_a_triangle_only_when_it_lies_before_all_of_it(float x, float y, float distance, bool hidden)
    {
        var occluders = new Occluders();
        occluders.Begin(Seen);
        occluders.Add(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(0.1f, 0.1f, 10f), Solid.Min, Solid.Max, Vector3.Zero);
        Vector3[] corners = [At(x, y, distance), At(x + 4f, y, distance), At(x, y + 4f, distance)];
        var pixels = Array.ConvertAll(corners, Seen.ToPixels);
        Assert.Equal(hidden, occluders.Hide(corners[0], corners[1], corners[2], pixels[0], pixels[1], pixels[2]));
    }

    private static Vector3 At(float x, float y, float distance) => new((x / 200f - 1f) * distance, (y / 200f - 1f) * distance, distance);

    /// <summary><see cref="Side"/> x <see cref="Side"/> vertices of part 0 from the origin, listed as the upload lists them so they face the eye.</summary>
    private static Mesh Grid()
    {
        int cells = Side - 1;
        var mesh = new Mesh(Side * Side, cells * cells * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        for (int v = 0; v < Side * Side; v++)
            vertices[v] = new Vector3(v % Side, v / Side, 0f) * Spacing;
        mesh.NormalsAs<Vector3>().Fill(-Vector3.UnitZ);
        mesh.ColorsAs<Color>().Fill(Color.White);
        var indices = mesh.IndicesAs<ushort>();
        int i = 0;
        for (int cell = 0; cell < cells * cells; cell++)
        {
            int corner = ((cell / cells) * Side) + (cell % cells);
            foreach (int v in new[] { corner, corner + 1, corner + Side, corner + 1, corner + Side + 1, corner + Side })
                indices[i++] = (ushort)v;
        }
        return mesh;
    }

    private sealed class RecordingChunk(List<ushort[]> drawn) : IPosedChunk
    {
        public int Capacity => 4;

        public void Draw(ReadOnlySpan<Vector3> placed, ReadOnlySpan<Vector3> turned, ReadOnlySpan<ushort> list, Texture2D texture) =>
            drawn.Add(list.ToArray());

        public void Dispose()
        {
        }
    }

    private sealed class StandingStill : IPartPlacement
    {
        public int Place(int copy, Span<Matrix4x4> parts)
        {
            parts[0] = Matrix4x4.Identity;
            return 1;
        }
    }
}
