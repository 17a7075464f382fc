/*
 * Checks how SealAnimator blends between motions chosen by a flag name. Tests make their own
 * animator, step it in sixtieths of a second, mostly through Run, and then read its blend weights
 * or the pose it ends in. The weight looked up with null is the idle pose, and an unknown flag
 * must settle there too.
 */
using SealPool.Desktop.Models.Seals;
using SealPool.Seals;

namespace SealPool.Tests.Desktop.Models.Seals;

public class SealAnimatorTests
{
    public static TheoryData<string?, string?> Switches => new()
    {
        { null, "isSwim" },
        { "isSwim", "isSleep" },
        { "isSleep", null },
        { "isEat1", "isEat2" },
        { "isRikuTurn", "isKiss" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_flags_cross_fades_with_weights_summing_to_one(string? from, string? to)
    {
        var animator = new SealAnimator(seed: 3);
        Run(animator, from, seconds: 1f);

        // Taken before the first update towards the new flag, so the first blended frame is also
        // held to the rule that the weight never drops.
        float previous = animator.WeightOf(to);
        for (int frame = 0; frame < 60; frame++)
        {
            animator.Update(to, 0f, 1f / 60f);
            Assert.Equal(1f, TotalWeight(animator), 3);
            Assert.True(animator.WeightOf(to) >= previous, "the new flag's weight only grows");
            previous = animator.WeightOf(to);
            // Frame 2 is the third update, 0.05 s in: the blend must have begun but not ended, so
            // an instant switch fails here.
            if (frame == 2)
                Assert.InRange(animator.WeightOf(to), 0.05f, 0.9f);
        }

        Assert.True(animator.WeightOf(to) > 0.99f);
    }

    [Fact]
    public void Unknown_or_missing_flag_settles_back_to_the_idle_pose()
    {
        var animator = new SealAnimator();
        Run(animator, "isRikuTurn", seconds: 1f);
        Assert.True(animator.Pose.BodyRoll > 0.5f);

        Run(animator, "notAFlag", seconds: 2f);

        Assert.True(animator.WeightOf(null) > 0.99f);
        Assert.Equal(0f, animator.Pose.BodyRoll, 2);
        Assert.Equal(1f, animator.Pose.EyeOpen, 2);
    }

    public static TheoryData<string> GameFlags => [.. SealMotion.Flags];

    /// <summary>A flag the game sets that the program does not know would leave the seal in its idle pose.</summary>
    [Theory]
    [MemberData(nameof(GameFlags))]
    public void Every_flag_the_game_sets_has_a_motion_of_its_own(string flag)
    {
        var animator = new SealAnimator();
        Run(animator, flag, seconds: 1f);
        Assert.True(animator.WeightOf(null) < 0.01f);
        Assert.True(animator.WeightOf(flag) > 0.99f);
    }

    [Fact]
    public void Sleeping_shuts_the_eyes()
    {
        var animator = new SealAnimator();
        Run(animator, "isSleep", seconds: 1f);
        Assert.True(animator.Pose.EyeOpen < 0.05f);
    }

    private static void Run(SealAnimator animator, string? flag, float seconds)
    {
        // The clock of the loop is simulated, so one second is about 60 updates however fast the
        // machine runs.
        for (float t = 0f; t < seconds; t += 1f / 60f)
            animator.Update(flag, 0f, 1f / 60f);
    }

    /// <summary>
    /// Idle has no entry among the flags and is added by itself; without it the sum would fall
    /// short whenever idle takes part in a blend.
    /// </summary>
    private static float TotalWeight(SealAnimator animator) =>
        animator.WeightOf(null) + SealAnimator.Flags.Sum(animator.WeightOf);
}
