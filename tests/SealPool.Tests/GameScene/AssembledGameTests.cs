/*
 * Checks the wiring of the assembled game: the references GameRoot offers, those handed to a seal
 * created after assembly, and the check that stops a start with a reference missing. The first two
 * compare object identity through TestGame, while the last calls GameRoot.Assemble directly and
 * clears one reference in its callback.
 */
using SealPool.Economy;
using SealPool.GameScene;
using SealPool.Guidance;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.GameScene;

/// <summary>What the assembled game hands the program, and what its seals are wired to.</summary>
public class AssembledGameTests
{
    [Fact]
    public void The_parts_the_program_reaches_are_those_of_the_scene()
    {
        // Start is not called: these references must already be in place once the game is
        // assembled.
        var g = TestGame.Create();
        var root = g.Root;
        Assert.Same(g.Get<Camera>("Main Camera"), root.MainCamera);
        Assert.Same(g.Get<Localize>("Localize"), root.Localize);
        Assert.Same(g.Get<TopBarLayout>("Canvas/textUI"), root.TopBar);
        Assert.Same(g.Get<KanshouManager>("btnKANSHOU"), root.Kanshou);
        Assert.Same(g.Get<BackKey>("BackKey"), root.BackKey);
        Assert.Equal(["canvasAzarashiShop", "canvasItemShop", "canvasCat"], root.PortraitScreens.Select(s => s.Name));
    }

    [Fact]
    public void A_seal_born_later_speaks_to_the_game_and_faces_the_camera_it_was_built_with()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Run(1);
        // Single also fails if the store's one seal gave none or several.
        var seal = g.Roster.charaManagers.Single();
        Assert.Same(g.Game.GameObject, seal.gameManager);
        Assert.Same(g.Root.Localize.GameObject, seal.localize);
        var bubble = seal.hukidasi!.GameObject.GetRequiredComponent<FixAngleCanvas>();
        Assert.Same(g.Root.MainCamera.Transform, bubble.mainCamera);
    }

    public static TheoryData<string, string> ForgottenWires => new()
    {
        // The reference the builder forgets, and the name the failed start gives it.
        { "the tutorial's feed button", "canvasTutorial Tutorial.btnESA" },
        { "the seal shop's game", "Canvas/underBtns/btnSHOP ShopManager.gameManager" },
        { "the top bar", "refs.TopBar" },
    };

    [Theory]
    [MemberData(nameof(ForgottenWires))]
    public void A_reference_the_builder_forgets_stops_the_start_with_its_name(string forgotten, string name)
    {
        // The callback can undo a wire before the check runs, so the error comes from Assemble
        // itself and no frame is needed.
        var error = Assert.Throws<InvalidOperationException>(() => GameRoot.Assemble(GameServices.Simulated(TestGame.DefaultStart), refs =>
        {
            switch (forgotten)
            {
                case "the tutorial's feed button":
                    // The search includes inactive objects, so a closed canvas is found as well.
                    refs.Scene.FindIncludingInactive("canvasTutorial")!.GetRequiredComponent<Tutorial>().btnESA = null;
                    break;
                case "the seal shop's game":
                    refs.Scene.FindIncludingInactive("btnSHOP")!.GetRequiredComponent<ShopManager>().gameManager = null;
                    break;
                // Any name without a case of its own lands here and clears the top bar, so a new
                // row needs its own case.
                default:
                    refs.TopBar = null;
                    break;
            }
        }));
        Assert.Equal($"The game is not fully wired: {name} is not set.", error.Message);
    }
}
