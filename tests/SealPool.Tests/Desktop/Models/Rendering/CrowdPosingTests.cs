using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

/// <summary>
/// A crowd posed by the pipeline, on worker threads or without any, and handed to recording chunks in place of the
/// GPU's meshes, seen on a 400 x 400 screen where game x and y from −1 to 1 span it.
/// </summary>
public class CrowdPosingTests
{
    private const int Side = 50;
    private const float SheetSize = 0.2f;
    private const float ScreenPixels = 400f;

    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    /// <summary>
    /// Sheets in three chunks: the first runs off the left edge, the second lies wholly off to the right and the
    /// third straddles the right edge. Every triangle handed to a chunk is one of the sheet's own, between corners
    /// of one copy, placed where that copy stands; every sheet that shows lists triangles and no other does; and a
    /// chunk with nothing to show is never handed over, since an empty list would reach the GPU as no indices at
    /// all and have every vertex of the chunk drawn as a plain list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Every_triangle_drawn_belongs_to_one_copy_and_one_that_shows(int workers)
    {
        var template = Sheet();
        var drawn = new List<Drawn>();
        try
        {
            int made = 0;
            var copies = new PosedCopies(template, new StandingStill(), capacity => new RecordingChunk(drawn, capacity, made++));
            var spots = new List<Vector3>();
            for (int copy = 0; copy < 26; copy++)
                spots.Add(new Vector3(-1.3f + (copy * 0.09f), -0.5f + (copy * 0.03f), 0f));
            for (int copy = 0; copy < 26; copy++)
                spots.Add(new Vector3(1.5f + (copy * 0.05f), 0f, 0f));
            for (int copy = 0; copy < 6; copy++)
                spots.Add(new Vector3(0.75f + (copy * 0.05f), 0.4f, 0f));
            foreach (var spot in spots)
                copies.Add(Matrix4x4.CreateTranslation(spot), Eye);
            Assert.Equal(3, copies.ChunkCount);

            using (var pipeline = new PosingPipeline(workers))
            {
                pipeline.Queue(copies, default);
                pipeline.Start(new ScreenView(Matrix4x4.Identity, ScreenPixels, ScreenPixels));
                pipeline.Draw();
            }

            var own = new HashSet<(int, int, int)>();
            var corners = template.IndicesAs<ushort>();
            for (int t = 0; t < corners.Length; t += 3)
                own.Add((corners[t], corners[t + 1], corners[t + 2]));
            var positions = template.VerticesAs<Vector3>().ToArray();
            int perCopy = positions.Length;
            int perChunk = 26;
            var listing = new HashSet<int>();
            Assert.NotEmpty(drawn);
            foreach (var (chunk, placed, list) in drawn)
            {
                Assert.NotEmpty(list);
                for (int t = 0; t < list.Length; t += 3)
                {
                    int copy = list[t] / perCopy;
                    Assert.All(list[t..(t + 3)], corner => Assert.Equal(copy, corner / perCopy));
                    Assert.Contains((list[t] % perCopy, list[t + 1] % perCopy, list[t + 2] % perCopy), own);
                    var spot = spots[(chunk * perChunk) + copy];
                    Assert.All(list[t..(t + 3)], corner => Assert.Equal(positions[corner % perCopy] + spot, placed[corner]));
                    listing.Add((chunk * perChunk) + copy);
                }
            }

            var showing = Enumerable.Range(0, spots.Count).Where(copy => spots[copy].X + SheetSize > -1f && spots[copy].X < 1f);
            Assert.Equal(showing.Order(), listing.Order());
            Assert.DoesNotContain(drawn, d => d.Chunk == 1);
        }
        finally
        {
            MeshUpload.FreeCpuCopies(ref template, indices: true);
        }
    }

    /// <summary>
    /// A sheet of <see cref="Side"/> x <see cref="Side"/> vertices, <see cref="SheetSize"/> across from its corner at
    /// the origin, all of part 0, its triangles listed as the upload lists them so that they face the eye at −z.
    /// At 2,500 vertices, 26 copies fill a chunk.
    /// </summary>
    private static Mesh Sheet()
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
        for (int row = 0; row < Side; row++)
        {
            for (int column = 0; column < Side; column++)
                vertices[(row * Side) + column] = new Vector3(column, row, 0f) * (SheetSize / cells);
        }

        mesh.NormalsAs<Vector3>().Fill(-Vector3.UnitZ);
        mesh.ColorsAs<Color>().Fill(Color.White);
        var indices = mesh.IndicesAs<ushort>();
        int i = 0;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                int corner = (row * Side) + column;
                foreach (int v in new[] { corner, corner + 1, corner + Side, corner + 1, corner + Side + 1, corner + Side })
                    indices[i++] = (ushort)v;
            }
        }

        return mesh;
    }

    private readonly record struct Drawn(int Chunk, Vector3[] Placed, ushort[] List);

    /// <summary>Keeps a copy of what each draw is handed, numbered by the chunk it was made for.</summary>
    private sealed class RecordingChunk(List<Drawn> drawn, int capacity, int number) : IPosedChunk
    {
        public int Capacity => capacity;

        public void Draw(ReadOnlySpan<Vector3> placed, ReadOnlySpan<Vector3> turned, ReadOnlySpan<ushort> list, Texture2D texture) =>
            drawn.Add(new Drawn(number, placed.ToArray(), list.ToArray()));

        public void Dispose()
        {
        }
    }

    /// <summary>Every copy in its rest pose: one part, unmoved.</summary>
    private sealed class StandingStill : IPartPlacement
    {
        public int Place(int copy, Span<Matrix4x4> parts)
        {
            parts[0] = Matrix4x4.Identity;
            return 1;
        }
    }
}
