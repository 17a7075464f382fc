using SealPool.Care;
using SealPool.Core;
using SealPool.Economy;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Roster;
using SealPool.Visitors;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>
    /// Runs last: hands <c>GameManager</c> the objects the other parts made (world, seals, screens) and puts the
    /// components that have no part of their own on their objects.
    /// </summary>
    private static void WireGameManager(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;

        refs.Roster.azarashi_Pref = refs.SealTemplates;
        refs.Roster.azarashi_ListImages = [.. refs.SealTemplates.Select((_, type) => Sprite.Of(ModelKind.Seal(type)))];
        refs.Roster.azaSpawnPosition = refs.SpawnPoint;
        refs.Roster.doorFence = refs.DoorFence;
        refs.Choices.skybox = refs.Skyboxes;

        if (refs.MainCamera is { } camera)
        {
            var controller = camera.GameObject.GetComponent<CameraController>() ?? camera.GameObject.AddComponent<CameraController>();
            controller._camera = camera;
            controller.waterCorners = Pool.SurfaceCorners();
            controller.readOuts = refs.ReadOuts;
            controller.bottomRow = [.. new[] { refs.BtnShop, refs.BtnItem, refs.BtnEsa, refs.BtnSoji, refs.BtnList }.OfType<GameObject>().Select(b => b.RectTransform)];
            refs.Roster.mainCamera = camera.GameObject;
        }

        // The button-borne managers of the other parts, in case a part put one on its button without handing it over.
        refs.SojiManager ??= refs.BtnSoji?.GetComponent<SojiButtonManager>();
        refs.EsaManager ??= refs.BtnEsa?.GetComponent<EsaButtonManager>();
        refs.ShopManager ??= refs.BtnShop?.GetComponent<ShopManager>();
        refs.ItemManager ??= refs.BtnItem?.GetComponent<ItemManager>();

        if (refs.SettingManager is { } settings)
        {
            settings.canvasSetting = refs.CanvasSetting;
            settings.canvasSetMusic = refs.Controls.canvasSetMusic;
        }

        WireSubsystems(refs);
        gm.Assemble(new GameParts
        {
            Needs = refs.Needs,
            Wallet = refs.Wallet,
            Sounds = refs.Sounds,
            Controls = refs.Controls,
            Dates = refs.Dates,
            Feeding = refs.Feeding,
            Cleaning = refs.Cleaning,
            Roster = refs.Roster,
            Tutorial = refs.Tutorial,
            Choices = refs.Choices,
            Payouts = refs.Payouts,
            Note = refs.Note,
            Visitors = refs.Visitors,
            Language = refs.Localize!,
        });
    }

    /// <summary>
    /// Makes the classes that own the game's state, before the parts that wire scene references into them. They
    /// share the living seals' list, so feeding reaches every seal the roster holds.
    /// </summary>
    private static void MakeSubsystems(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var services = refs.Scene.Services;
        refs.Sounds = new GameSounds();
        refs.Controls = new MainControls(refs.Sounds);
        refs.Needs = new Needs(services.Preferences, services.Clock);
        refs.Wallet = new Wallet(services.Preferences, refs.Sounds, refs.Scene.Routines);
        refs.Dates = new PlayDates(services.Preferences, services.Clock);
        refs.Tutorial = new TutorialProgress(services.Preferences, refs.Controls);
        refs.Controls.giveBack = refs.Tutorial.GiveBackControls;
        refs.Roster = new SealRoster(gm, refs.Wallet, refs.Sounds, refs.Controls, refs.Tutorial);
        refs.Feeding = new Feeding(refs.Scene, refs.Needs, refs.Sounds, refs.Roster.charaManagers);
        refs.Cleaning = new Cleaning(services.Clock, refs.Needs, refs.Sounds);
        refs.Choices = new SettingChoices(refs.Scene, refs.Sounds);
        refs.Payouts = new HeartPayouts(refs.Scene, refs.Wallet, refs.Sounds, refs.Dates, refs.Tutorial);
        refs.Note = new CollectionNoteFlags(services.Preferences);
        refs.Visitors = new AnimalVisits(refs.Scene, refs.Roster.charaManagers);
    }

    /// <summary>Hands each subsystem class the components it talks to, and the main-control lock its buttons, in order.</summary>
    private static void WireSubsystems(SceneRefs refs)
    {
        refs.Feeding._esaManager = refs.EsaManager;
        refs.Cleaning._cleanManager = refs.CleanManager;
        refs.Note._catNote = refs.CatNote;
        refs.Roster._shopManager = refs.ShopManager;
        refs.Roster._itemManager = refs.ItemManager;
        refs.Roster._localize = refs.Localize;
        if (refs.ShopManager != null)
            refs.Wallet.priceLists.Add(refs.ShopManager);
        if (refs.ItemManager != null)
            refs.Wallet.priceLists.Add(refs.ItemManager);

        var controls = refs.Controls.controls;
        Lock(controls, refs.SojiManager, soji => soji.SojiAct);
        Lock(controls, refs.EsaManager, esa => esa.EsaAct);
        Lock(controls, refs.ShopManager, shop => shop.BtnAct);
        Lock(controls, refs.ItemManager, items => items.BtnAct);
        Lock(controls, refs.SettingManager, settings => settings.SettingAct);
        Lock(controls, refs.KanshouManager, kanshou => kanshou.SnsAct);
        Lock(controls, refs.CatNote, note => note.BtnAct);
        Lock(controls, refs.BtnList?.GetComponent<AzarashiList>(), list => list.BtnAct);
        Lock(controls, refs.BtnCamera?.GetComponent<Button>(), camera => b => camera.Interactable = b);
    }

    /// <summary>Adds a control's interactable setter to the main-control lock, when the control exists.</summary>
    private static void Lock<T>(List<Action<bool>> controls, T? owner, Func<T, Action<bool>> setter)
        where T : class
    {
        if (owner != null)
            controls.Add(setter(owner));
    }
}
