using SealPool.Care;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Presentation;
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

        gm.azarashi_Pref = refs.SealTemplates;
        gm.azarashi_ListImages = [.. refs.SealTemplates.Select((_, type) => new Sprite("seal" + type))];
        gm.azaSpawnPosition = refs.SpawnPoint;
        gm.doorFence = refs.DoorFence;
        gm.skybox = refs.Skyboxes;
        gm._localize = refs.Localize;

        if (refs.MainCamera is { } camera)
        {
            var controller = camera.GameObject.GetComponent<CameraController>() ?? camera.GameObject.AddComponent<CameraController>();
            controller._camera = camera;
            gm.mainCamera = camera.GameObject;
        }

        var visitors = scene.CreateObject("AnimalKakuritu");
        visitors.AddComponent<AnimalKakuritu>();
        gm.animalKakuritu = visitors;

        // The button-borne managers of the other parts, in case a part put one on its button without handing it over.
        gm._sojiManager ??= refs.BtnSoji?.GetComponent<SojiButtonManager>();
        gm._esaManager ??= refs.BtnEsa?.GetComponent<EsaButtonManager>();
        gm._shopManager ??= refs.BtnShop?.GetComponent<ShopManager>();
        gm._itemManager ??= refs.BtnItem?.GetComponent<ItemManager>();

        if (gm._settingManager is { } settings)
        {
            settings.canvasSetting = refs.CanvasSetting;
            settings.canvasSetMusic = gm.canvasSetMusic;
        }
    }
}
