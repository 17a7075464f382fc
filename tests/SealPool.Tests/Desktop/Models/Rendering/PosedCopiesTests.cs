using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

public class PosedCopiesTests
{
    /// <summary>
    /// A patch of ground facing up, built right-handed around +y and listed as the upload lists it (two corners
    /// swapped): seen from above it is drawn, from below it is left out, and seen almost edge-on it is kept for the
    /// GPU to decide.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, false)]
    [InlineData(0.3f, 40f, -2f, false)]
    [InlineData(0f, -5f, 0f, true)]
    [InlineData(2f, -0.5f, 3f, true)]
    [InlineData(50f, 0.01f, 0f, false)]
    [InlineData(50f, -0.01f, 0f, false)]
    public void Only_triangles_clearly_turned_away_from_the_eye_are_left_out(float x, float y, float z, bool leftOut)
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(0f, 0f, 1f);
        var c = new Vector3(1f, 0f, 0f);
        Assert.Equal(leftOut, PosedCopies.TurnsAway(a, c, b, new Vector3(x, y, z)));
    }

    /// <summary>
    /// Copies turned every way (so some of their triangles are left out) and each placed by its own part matrices
    /// come out the same, vertex for vertex and triangle for triangle, whether a chunk is posed whole or in pieces
    /// whose lists are put one after the other; a vertex of a part the placement did not give follows part 0.
    /// </summary>
    [Fact]
    public void Posing_a_chunk_in_pieces_gives_what_posing_it_whole_gives()
    {
        var template = TwoPartMesh();
        try
        {
            var placement = new TurningPlacement();
            var copies = new PosedCopies(template, placement);
            var eye = new Vector3(0f, 0f, -10f);
            for (int copy = 0; copy < 10; copy++)
                copies.Add(World(copy), eye);
            int copyCount = copies.CopiesIn(0);
            int vertices = copyCount * copies.VerticesPerCopy;
            int room = copyCount * copies.IndicesPerCopy;

            var (wholePlaced, wholeTurned, wholeList) = (new Vector3[vertices], new Vector3[vertices], new ushort[room]);
            int wholeListed = copies.Pose(0, 0..copyCount, wholePlaced, wholeTurned, wholeList, default);

            var (placed, turned, list) = (new Vector3[vertices], new Vector3[vertices], new ushort[room]);
            int listed = 0;
            foreach (var piece in new[] { 0..3, 3..4, 4..copyCount })
            {
                var into = list.AsSpan(piece.Start.Value * copies.IndicesPerCopy);
                int pieceListed = copies.Pose(0, piece, placed, turned, into, default);
                into[..pieceListed].CopyTo(list.AsSpan(listed));
                listed += pieceListed;
            }

            Assert.Equal(10, copyCount);
            Assert.InRange(wholeListed, 3, room - 3);
            Assert.Equal(wholePlaced, placed);
            Assert.Equal(wholeTurned, turned);
            Assert.Equal(wholeList[..wholeListed], list[..listed]);
            // Copy 2's second triangle (part 2, given none) moved as part 0: by the copy's tilt alone.
            var expected = Vector3.Transform(new Vector3(0f, 1f, 2f), placement.Tilt(2) * World(2));
            Assert.Equal(expected, placed[(2 * copies.VerticesPerCopy) + 5]);
        }
        finally
        {
            MeshUpload.FreeCpuCopies(ref template, indices: true);
        }
    }

    private static Matrix4x4 World(int copy) =>
        Matrix4x4.CreateScale(1f + (0.1f * copy), 1f, 2f) * Matrix4x4.CreateRotationY(copy * 0.7f) * Matrix4x4.CreateTranslation(copy, 0f, 0f);

    /// <summary>Two triangles, the first of part 1 and the second of part 2, each facing -z as listed by the upload.</summary>
    private static Mesh TwoPartMesh()
    {
        var mesh = new Mesh(6, 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        Vector3[] corners = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 2f), new(1f, 1f, 2f), new(0f, 1f, 2f)];
        corners.CopyTo(mesh.VerticesAs<Vector3>());
        mesh.NormalsAs<Vector3>().Fill(-Vector3.UnitZ);
        mesh.ColorsAs<Color>().Fill(Color.White);
        for (int v = 0; v < 6; v++)
            mesh.TexCoords2As<Vector2>()[v] = new Vector2(v < 3 ? 1f : 2f, 0f);
        ushort[] indices = [0, 1, 2, 3, 4, 5];
        indices.CopyTo(mesh.IndicesAs<ushort>());
        return mesh;
    }

    /// <summary>Gives each copy two parts: 0 tilted by the copy's number, 1 lifted besides.</summary>
    private sealed class TurningPlacement : IPartPlacement
    {
        public Matrix4x4 Tilt(int copy) => Matrix4x4.CreateRotationX(copy * 0.9f);

        public int Place(int copy, Span<Matrix4x4> parts)
        {
            parts[0] = Tilt(copy);
            parts[1] = Matrix4x4.CreateTranslation(0f, copy, 0f) * Tilt(copy);
            return 2;
        }
    }
}
