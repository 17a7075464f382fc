using System.Numerics;
using SealPool.Ads;
using SealPool.Care;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>The food's scale: each bite takes 1.5 off it, so a piece lasts three bites.</summary>
    public const float FoodScale = 4f;

    /// <summary>The white wipe draws over every screen.</summary>
    private const int WipeCanvasOrder = 90;

    /// <summary>The food template and folder, the water's tint and fade, and the advertisement controller.</summary>
    private static void BuildCare(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;

        refs.Feeding.esaPrefab = new Template("esaPrefab", FoodPiece);
        refs.Feeding.esaFolder = scene.CreateObject("esaFolder");

        var clean = scene.CreateObject("CleanManager").AddComponent<CleanManager>();
        clean.gameManager = gm.GameObject;
        clean.waterMesh = refs.Water;
        refs.CleanManager = clean;
        refs.CleanManager = clean;

        var yogore = scene.CreateObject("YogoreManager").AddComponent<YogoreManager>();
        yogore.waterMesh = refs.Water;
        refs.Needs.waterTint = yogore;

        refs.AdsControl = scene.CreateObject("AdsControl").AddComponent<AdsControl>();
    }

    /// <summary>The feed and clean buttons' components and the white wipe; needs the main screen's controls.</summary>
    private static void BuildCareControls(SceneRefs refs)
    {
        var gm = refs.GameManager!;

        if (refs.BtnEsa != null)
        {
            var esa = refs.BtnEsa.AddComponent<EsaButtonManager>();
            esa.gameManager = gm.GameObject;
            refs.BtnEsa.GetRequiredComponent<Button>().AddListener(esa.OnClick);
            refs.EsaManager = esa;
        }

        if (refs.BtnSoji != null)
        {
            var soji = refs.BtnSoji.AddComponent<SojiButtonManager>();
            soji.gameManager = gm.GameObject;
            soji.adsControl = refs.AdsControl?.GameObject;
            refs.BtnSoji.GetRequiredComponent<Button>().AddListener(soji.OnClick);
            refs.SojiManager = soji;
        }

        var wipe = UiFactory.Canvas(refs.Scene, "canvasSojiWhitePanel", WipeCanvasOrder);
        var panel = UiFactory.Fill(wipe.Transform, "sojiWhitePanel");
        SojiWhitePanel.AddTo(panel);
        if (refs.CleanManager != null)
            refs.CleanManager.sojiWhitePanel = panel;
    }

    private static GameObject FoodPiece(Scene scene)
    {
        var esa = scene.CreateObject("esa");
        esa.Transform.LocalScale = new Vector3(FoodScale);
        var model = scene.CreateObject("model", esa.Transform);
        model.AddComponent<Renderer>().Model = ModelShape.Food;
        return esa;
    }
}
