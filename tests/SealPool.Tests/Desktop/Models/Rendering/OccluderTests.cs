using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

/// <summary>
/// Copies of a sheet 0.2 across, facing the eye at −z, that says it holds a solid box 0.02 inside its edges, seen
/// straight along z on a 400 x 400 screen where game x and y from −1 to 1 span it (so the sheet's cells, 0.04 across,
/// are 8 pixels).
/// </summary>
public class OccluderTests
{
    private const int Side = 6;
    private const float Spacing = 0.04f;

    private static readonly Vector3 Eye = new(0f, 0f, -10f);
    private static readonly ScreenView Straight = new(Matrix4x4.Identity, 400f, 400f);
    private static readonly InnerBox Solid = new(0, new Vector3(0.02f, 0.02f, 0f), new Vector3(0.18f, 0.18f, 0.05f));

    /// <summary>
    /// Only the triangles of a copy whose corners all lie inside another copy's box outline and at least half a unit
    /// further away (a tenth of a unit) are left out: one barely behind keeps all of its own, a copy never hides its own face or
    /// what lies before a box, and one half out of line is hidden only where it lies behind; the same whether the
    /// pipeline's workers or its own thread list the boxes and pose the copies.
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
            Vector3[] spots = [Vector3.Zero, new(0f, 0f, 2f), new(0f, 0f, 0.05f), new(0.1f, 0f, 2f)];
            foreach (var spot in spots)
                copies.Add(Matrix4x4.CreateTranslation(spot), Eye);
            using (var pipeline = new PosingPipeline(workers))
            {
                pipeline.Queue(copies, default);
                pipeline.Start(Straight);
                pipeline.Draw();
            }

            var listed = new int[spots.Length];
            foreach (int corner in Assert.Single(drawn).Where((_, i) => i % 3 == 0))
                listed[corner / copies.VerticesPerCopy]++;
            int perCopy = copies.IndicesPerCopy / 3;
            // The copy behind loses its 3 x 3 cells inside the outline; the one out of line the single column of them there.
            Assert.Equal([perCopy, perCopy - 18, perCopy, perCopy - 6], listed);
        }
        finally
        {
            MeshUpload.FreeCpuCopies(ref template, indices: true);
        }
    }

    /// <summary>A face is never taken to hide what lies before it, on its plane, barely behind it or past its outline on the screen.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 1f, true)]
    [InlineData(0.1f, 0.1f, 0.14f, true)]
    [InlineData(0.1f, 0.1f, 0.06f, false)]
    [InlineData(0.1f, 0.1f, -1f, false)]
    [InlineData(0.17f, 0.1f, 1f, false)]
    [InlineData(0.1f, -0.05f, 1f, false)]
    public void A_face_hides_a_triangle_only_when_it_lies_before_all_of_it(float x, float y, float z, bool hidden)
    {
        var occluders = new Occluders();
        occluders.Begin(Straight, 1);
        occluders.Add(Matrix4x4.Identity, Solid.Min, Solid.Max, Eye);
        Vector3[] corners = [new(x, y, z), new(x + 0.02f, y, z), new(x, y + 0.02f, z)];
        var pixels = Array.ConvertAll(corners, Straight.ToPixels);
        Assert.Equal(hidden, occluders.Hide(corners[0], corners[1], corners[2], pixels[0], pixels[1], pixels[2]));
    }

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
