using Raylib_cs;
using SealPool.Desktop.Models.Seals;

namespace SealPool.Tests.Desktop.Models.Seals;

public class SealDetailTests
{
    /// <summary>
    /// Every kind at every level: the seven parts each keep their own triangles (a triangle across two parts would tear
    /// when they move), the face shows what it always showed (the muzzle only where there is a face), and no level
    /// grows past the triangles it has now.
    /// </summary>
    [Theory]
    [InlineData(SealDetailLevel.Near, 429, true)]
    [InlineData(SealDetailLevel.Small, 234, true)]
    [InlineData(SealDetailLevel.Far, 194, false)]
    public void Each_level_keeps_every_part_and_its_face_within_its_triangles(SealDetailLevel level, int mostTriangles, bool muzzle)
    {
        for (int type = 0; type < SealLook.TypeCount; type++)
        {
            var look = SealLook.For(type);
            var draft = SealModel.Draft(look);
            try
            {
                var mesh = draft.Levels[(int)level];
                Assert.InRange(mesh.TriangleCount, 1, mostTriangles);
                var trianglesOfPart = new int[SealPart.Count];
                bool hasMuzzle = false, hasNose = false;
                for (int t = 0; t < mesh.Indices.Count; t += 3)
                {
                    int a = mesh.Indices[t];
                    float part = mesh.Parts[a];
                    Assert.Equal(part, mesh.Parts[mesh.Indices[t + 1]]);
                    Assert.Equal(part, mesh.Parts[mesh.Indices[t + 2]]);
                    trianglesOfPart[(int)part]++;
                    hasMuzzle |= part == SealPart.Head && mesh.Colors[a].Equals(look.Muzzle);
                    hasNose |= part == SealPart.Head && mesh.Colors[a].Equals(look.Nose);
                }
                Assert.All(trianglesOfPart, count => Assert.True(count > 0));
                Assert.True(hasNose);
                // A white muzzle cannot be told from the head by its colour.
                Assert.Equal(muzzle || look.Muzzle.Equals(Color.White), hasMuzzle);
            }
            finally
            {
                draft.Discard();
            }
        }
    }
}
