/*
 * Plays feedings and toy placements in a started game and checks the pieces, the seals' action
 * queues and the stored fullness. A press on btnESA lays one piece ahead of each seal, sets
 * currentEsa to their number and locks the button. Frames then let the seals eat until the counter
 * is back at zero, which is when fullness rises. Toys skip the button: GetItemPoolItem is called
 * directly and queues an action for a seal.
 */
using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Care;

public class FeedingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_feeding_gives_every_seal_a_piece_raises_fullness_once_and_unlocks_after_the_last(int seals)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(seals, s => s.SetInt("MANPUKUDO", 40))).WithoutVisitor().Start();
        g.Run(1.0);
        Assert.Equal(seals, g.Roster.charaManagers.Count);

        g.Press("btnESA");

        var pieces = g.Find("esaFolder").Transform;
        // The counter and the folder's children must agree right after the press, since reaching
        // zero is what ends the feeding.
        Assert.Equal(seals, g.Game.currentEsa);
        Assert.Equal(seals, pieces.ChildCount);
        Assert.False(g.Get<Button>("btnESA").Interactable);
        for (int i = 0; i < seals; i++)
        {
            var seal = g.Roster.charaManagers[i].Transform;
            // The expected spot is three units along the seal's forward direction, but at the
            // seal's own height, so a tilted seal does not move its piece up or down.
            var ahead = seal.Position + (3f * seal.Forward);
            var piece = pieces.GetChild(i).LocalPosition;
            Assert.Equal(new Vector3(ahead.X, seal.Position.Y, ahead.Z), piece);
            // The tilt varies within 70 to 150 degrees; the margin absorbs float error in the
            // angle conversion.
            Assert.InRange(pieces.GetChild(i).GetChild(0).LocalEulerAngles.Z, 70f - 1e-3f, 150f + 1e-3f);
        }

        // A negative result means that 600 frames passed with food still left.
        int frames = g.FramesUntil(() => g.Game.currentEsa == 0, 600);

        Assert.True(frames >= 0, "every piece is eaten");
        g.Frames(1);
        Assert.Equal(0, pieces.ChildCount);
        // 40 + 5 = 45 for one seal and for five alike: the rise belongs to the feeding, not to
        // each piece.
        Assert.Equal(45, g.Game.Mpercent);
        Assert.Equal(45, g.Store.GetInt("MANPUKUDO", -1));
        Assert.True(g.Get<Button>("btnESA").Interactable);
    }

    [Theory]
    [InlineData(97, 100)]
    [InlineData(100, 100)]
    [InlineData(0, 5)]
    [InlineData(98, 100)]
    public void Fullness_rises_by_five_up_to_a_hundred(int before, int after)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(2, s => s.SetInt("MANPUKUDO", before))).Start();
        g.Run(0.5);

        g.Press("btnESA");
        g.FramesUntil(() => g.Game.currentEsa == 0, 600);

        Assert.Equal(after, g.Game.Mpercent);
        Assert.Equal("：" + after + "%", g.Get<Text>("textManzoku").Value);
    }

    [Fact]
    public void The_press_saves_the_unchanged_fullness_with_the_press_time()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("MANPUKUDO", 98))).Start();
        g.Run(0.5);
        var pressed = g.Clock.UtcNow;

        g.Press("btnESA");

        // The press stores 98 as it stands, together with its time; the rise comes only once the
        // last piece is eaten.
        Assert.Equal(98, g.Store.FlushedInt("MANPUKUDO"));
        Assert.Equal(pressed, g.Store.FlushedDate("TIME1"));
    }

    [Fact]
    public void Without_seals_a_press_places_nothing_and_the_button_stays_locked()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(0)).Start();

        g.Press("btnESA");
        g.Run(1.0);

        Assert.Equal(0, g.Game.currentEsa);
        Assert.Equal(0, g.Find("esaFolder").Transform.ChildCount);
        Assert.False(g.Get<Button>("btnESA").Interactable);
    }

    [Theory]
    [InlineData(false, CharaActData.ActType.PoolItem)]
    [InlineData(true, CharaActData.ActType.PoolItem_Ring)]
    public void A_pool_toy_goes_to_a_seal_with_high_priority(bool swimRing, CharaActData.ActType expected)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Run(0.5);
        var toy = g.Scene.CreateObject("toy");
        var spot = new Vector3(4f, -0.8f, 11f);

        g.Game.GetItemPoolItem(spot, swimRing, toy);

        // The filter looks only at records aimed at the toy, so the seal may have other actions
        // queued, but exactly one for this toy.
        var record = Assert.Single(g.Roster.charaManagers[0]._charaActDataLst, r => r.targetObj == toy);
        Assert.Equal(expected, record.actType);
        Assert.Equal(CharaActData.Priority.HIGHT, record.priority);
        Assert.Equal(spot, toy.Transform.LocalPosition);
    }

    [Fact]
    public void A_pool_toy_with_no_seal_to_play_is_only_put_back_on_its_spot()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(0)).Start();
        var toy = g.Scene.CreateObject("toy");
        // Starts away from the spot, so the final check can tell that the toy was really moved.
        toy.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var spot = new Vector3(4f, -0.8f, 11f);

        g.Game.GetItemPoolItem(spot, swimRing: true, toy);

        Assert.Equal(spot, toy.Transform.LocalPosition);
    }
}
