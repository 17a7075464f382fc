/*
 * Hands seals a second action while they are still eating and checks that they finish with an
 * empty queue and go on wandering. One test goes through the whole game and its feeding button
 * with three stored seals; the other hands records straight to one seal in a SealPond, once per
 * action type.
 */
using System.Numerics;
using SealPool.Tests.Support;
using static SealPool.Core.CharaActData;
using State = SealPool.Seals.AzarashiController.Bool;

namespace SealPool.Tests.Seals;

/// <summary>Whatever a seal is handed while it eats, it ends with an empty queue and a state its machine moves in.</summary>
public class NoSealLeftStillTests
{
    /// <summary>
    /// Esa is left out on purpose of the check: a seal whose queue is empty but whose state is
    /// still eating must fail.
    /// </summary>
    private static readonly State[] MachineStates =
        [State.Swim, State.Tateoyogi_1, State.Tateoyogi_2, State.Tateoyogi_Idle, State.Riku, State.Riku_Idle, State.Riku_Start];

    [Fact]
    public void A_second_feeding_while_the_seals_eat_leaves_every_seal_moving()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(3)).Start();
        g.Run(1.0);
        g.Press("btnESA");
        g.Frames(3);

        // A screen that gives the buttons back lets the player feed again mid-meal.
        g.Game.ButtonAct(true);
        g.Press("btnESA");
        g.Run(20.0);

        Assert.All(g.Roster.charaManagers, chara =>
        {
            Assert.Empty(chara._charaActDataLst);
            Assert.Contains(chara.GameObject.GetRequiredComponent<SealPool.Seals.AzarashiController>().currentState, MachineStates);
        });
    }

    [Theory]
    [InlineData(ActType.Esa)]
    [InlineData(ActType.Kiss)]
    [InlineData(ActType.PoolItem)]
    [InlineData(ActType.PoolItem_Ring)]
    public void An_action_handed_mid_meal_is_done_and_the_seal_moves_on(ActType second)
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(0f, -2f, 0f));
        pond.Game.Run(1);
        pond.Feed(seal);
        pond.Game.Frames(3);
        // Proves the second action really arrives mid-meal; otherwise the case would pass without
        // testing the overlap.
        Assert.Equal(State.Esa, seal.Controller.currentState);

        if (second == ActType.Esa)
            pond.Feed(seal);
        else
            SealPond.Hand(seal, second, pond.Target(new Vector3(6f, -0.8f, 4f)));
        pond.RunUntil(() => seal.Idle, 120);

        Assert.Contains(seal.Controller.currentState, MachineStates);
        // A listed state does not prove motion, so the position must also differ after three more
        // seconds.
        var at = seal.Position;
        pond.Game.Run(3);
        Assert.NotEqual(at, seal.Position);
    }
}
