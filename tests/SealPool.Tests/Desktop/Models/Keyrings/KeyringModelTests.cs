/*
 * Builds the catalogue's keyrings, numbered from 0 to Count - 1, and checks mesh limits, size and
 * hanging point, that no two match, and that numbers outside the range throw. Build fills the
 * KeyringParts it is given and returns the frame that places them, while KeyringModel.Draft is run
 * for the whole catalogue on the thread pool.
 */
using System.Numerics;
using SealPool.Desktop.Models.Keyrings;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Keyrings;

public class KeyringModelTests
{
    public static TheoryData<int> Numbers()
    {
        var numbers = new TheoryData<int>();
        for (int n = 0; n < KeyringCatalog.Count; n++)
            numbers.Add(n);
        return numbers;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_keyring_builds_a_sound_mesh_hanging_from_its_ring(int number)
    {
        var parts = new KeyringParts();
        var frame = KeyringCatalog.Build(number, parts);

        foreach (var builder in new[] { parts.Plain, parts.Patterned })
        {
            Assert.InRange(builder.VertexCount, 0, MeshBuilder.MaxVertices);
            // One infinite or NaN coordinate makes the sum non-finite, so a single test covers all
            // three.
            Assert.All(builder.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"vertex {p}"));
            Assert.All(builder.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        }
        Assert.True(parts.Plain.TriangleCount > 0);
        // About four units tall, the chain on the y axis with the ring at the very top.
        Assert.InRange(frame.Size.Y, 2.5f, 6.5f);
        Assert.InRange(frame.Size.X, 0.5f, 6.5f);
        // The plain mesh's highest point, taken on the y axis and moved by the placement, must
        // land on the frame's top edge, to two decimals.
        var ringTop = Vector3.Transform(new Vector3(0f, parts.Plain.Bounds().Max.Y, 0f), frame.Placement);
        Assert.Equal(frame.Middle.Y + (frame.Size.Y / 2f), ringTop.Y, 2);
    }

    [Fact]
    public void No_two_keyrings_are_built_alike()
    {
        var parts = new KeyringParts();
        var seen = new Dictionary<string, int>();
        for (int n = 0; n < KeyringCatalog.Count; n++)
        {
            KeyringCatalog.Build(n, parts);
            // Unequal weights tell channels apart: a red of 10 adds 10, a green of 10 adds 30 and
            // a blue of 10 adds 70.
            int colours = parts.Plain.Colors.Sum(c => c.R + (3 * c.G) + (7 * c.B));
            string signature = $"{parts.Seal}|{parts.Plain.VertexCount}|{parts.Patterned.VertexCount}|{colours}";
            Assert.False(seen.TryGetValue(signature, out int twin), $"keyring {n} is built like keyring {twin}");
            seen[signature] = n;
        }
    }

    [Fact]
    public async Task Every_keyring_drafts_on_worker_threads_without_the_window()
    {
        var drafts = await Task.WhenAll(Enumerable.Range(0, KeyringCatalog.Count).Select(n => Task.Run(() => KeyringModel.Draft(n))));

        foreach (var draft in drafts)
            draft.Discard();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(34)]
    public void A_number_outside_the_collection_is_refused(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => KeyringCatalog.Build(number, new KeyringParts()));
}
