/*
 * Checks the visitors' meshes and the way VisitorAnimator moves them. The mesh test builds each
 * shape into a fresh MeshBuilder and inspects the raw vertices. The others step an animator with
 * fixed time steps and read its Travel matrix, its Gone flag or its Pose, so no window or clock is
 * needed.
 */
using System.Numerics;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Visitors;

namespace SealPool.Tests.Desktop.Models.Visitors;

public class VisitorModelTests
{
    public static TheoryData<string> Shapes => new() { "seagull", "cat", "kiss" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_visitor_and_the_kiss_marker_build_a_sound_mesh(string shape)
    {
        var b = new MeshBuilder();
        Action<MeshBuilder> build = shape switch
        {
            "seagull" => SeagullShape.Build,
            "cat" => CatShape.Build,
            _ => KissHeart.Build,
        };
        build(b);

        Assert.InRange(b.VertexCount, 100, MeshBuilder.MaxVertices);
        // One sum covers three coordinates: a NaN or an infinity in any of them leaves the sum not
        // finite, even when opposite infinities meet.
        Assert.All(b.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"vertex {p}"));
        Assert.All(b.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        var (min, max) = b.Bounds();
        Assert.InRange(max.Y - min.Y, 1.5f, 4f);
    }

    [Theory]
    [InlineData(VisitorKind.Seagull)]
    [InlineData(VisitorKind.Cat)]
    public void Going_home_turns_round_moves_away_for_good_and_then_is_gone(VisitorKind kind)
    {
        var animator = new VisitorAnimator(kind);
        Run(animator, goHome: false, seconds: 3f);
        // Until told to go home the visitor has no travel at all, so the comparison is exact and
        // needs no tolerance.
        Assert.Equal(Matrix4x4.Identity, animator.Travel);

        Run(animator, goHome: true, seconds: 4f);
        // The origin carried through Travel gives the displacement. TransformNormal on the next
        // line ignores translation, so facing holds only the turn: a z below -0.9 is within about
        // 26 degrees of straight back.
        var away = Vector3.Transform(Vector3.Zero, animator.Travel);
        var facing = Vector3.TransformNormal(Vector3.UnitZ, animator.Travel);
        Assert.True(away.Z < -3f, $"it moves off behind where it stood ({away})");
        Assert.True(facing.Z < -0.9f, "it has turned its back on the pool");
        Assert.False(animator.Gone);

        // The flag going back to false does not call it back.
        Run(animator, goHome: false, seconds: 1f);
        Assert.True(Vector3.Transform(Vector3.Zero, animator.Travel).Z < away.Z);
        // Gone was still false after 4 s of leaving; these 40 s more, with the flag off, must be
        // enough to finish the trip.
        Run(animator, goHome: false, seconds: 40f);
        Assert.True(animator.Gone);
    }

    [Fact]
    public void Each_idle_flag_moves_the_visitor_its_own_way_and_updating_allocates_nothing()
    {
        var poses = new List<VisitorPose>();
        foreach (var (idle1, idle2) in new[] { (false, false), (true, false), (false, true) })
        {
            var animator = new VisitorAnimator(VisitorKind.Cat);
            // One update runs before the count starts, so that one-time setup on the first call is
            // not taken for a cost of each frame.
            animator.Update(idle1, idle2, false, 1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 300; frame++)
                animator.Update(idle1, idle2, false, 1f / 60f);
            // The counter belongs to this thread, so tests running beside this one do not disturb
            // it. The pose is added to the list only afterwards, as growing the list allocates.
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            poses.Add(animator.Pose);
        }

        Assert.True(poses[1].Sit > 0.9f, "isIdle1 sits the cat down");
        Assert.True(poses[2].Loaf > 0.9f, "isIdle2 lays it down as a loaf");
        Assert.True(poses[0].Sit < 0.1f && poses[0].Loaf < 0.1f, "with no flag it stands");
    }

    private static void Run(VisitorAnimator animator, bool goHome, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 30f)
            animator.Update(false, false, goHome, 1f / 30f);
    }
}
