/*
 * Checks that the water object, the camera's framing corners and the swimming limits of a seal of
 * each type from 0 to 5 agree with PoolBounds.Water, without tolerance.
 */
using SealPool.Core;
using SealPool.Presentation;

namespace SealPool.Tests.Seals;

public class PoolBoundsTests
{
    [Fact]
    public void The_water_the_home_framing_and_every_seals_pool_are_the_one_pool()
    {
        var pond = SealPond.Create();
        var seals = Enumerable.Range(0, 6).Select(type => pond.Spawn(PoolBounds.Water.Centre, type)).ToList();
        var pool = PoolBounds.Water;

        Assert.Equal(pool.Centre, pond.Game.Find("Water").Transform.Position);
        Assert.Equal(pool.SurfaceCorners(), pond.Game.Get<CameraController>("Main Camera").waterCorners);
        Assert.All(seals, seal =>
        {
            // The actor's width is compared with the negated left edge and the controller's with
            // the right edge, so both sides are covered.
            Assert.Equal((-pool.MinX, pool.MaxX, pool.MinZ, pool.MaxZ), (seal.Actor.areaWidth, seal.Controller.areaWidth, seal.Actor.areaDepthZMin, seal.Actor.areaDepthZMax));
            Assert.Equal((pool.MinZ, pool.MaxZ), (seal.Controller.areaDepthZMin, seal.Controller.areaDepthZMax));
        });
    }
}
