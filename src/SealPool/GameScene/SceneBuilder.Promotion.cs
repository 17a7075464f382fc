using System.Numerics;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    private const int PromotionCanvasOrder = 90;

    /// <summary>The six shots: where each camera stands, what it looks at, and its field of view.</summary>
    private static readonly (Vector3 Eye, Vector3 At, float FieldOfView)[] PromotionShots =
    [
        (new(-62f, 66f, -104f), new(0f, -1f, 1.5f), 58f), // the whole pool from high at the front left, closing in
        (new(44f, 16f, -40f), new(-2f, -1f, 4f), 54f), // low over the water from the front right
        (new(-38f, 9f, 32f), new(2f, -1.5f, -2f), 50f), // from behind the far corner, near the seals
        (new(-19f, -3.4f, -13f), new(8f, -2.2f, 9f), 60f), // under the water, along the pool
        (new(16f, -3.2f, -14f), new(-4f, -1.8f, 7f), 48f), // under the water, close
        (new(0f, 118f, -70f), new(0f, 0f, 6f), 40f), // high above the garden, to end on
    ];

    /// <summary>
    /// Adds the promotional movie to a built game scene: its six cameras, the underwater view, a background
    /// picture and the fade image; the game's interface is put away for good (the visitor's banner and every later
    /// panel included), as a recording wants only the pool, and the back button ends the movie without a question
    /// over it, as there is nothing to save.
    /// </summary>
    public static PromotionMovie BuildPromotion(Scene scene)
    {
        scene.Find("Canvas")?.SetActive(false);
        scene.Find("BackKey")?.GetComponent<BackKey>()?.onBareScreen = null;
        var movie = scene.CreateObject("PromotionMovie").AddComponent<PromotionMovie>();
        var cameras = new GameObject[PromotionShots.Length + 1];
        for (int i = 0; i < cameras.Length; i++)
        {
            var (eye, at, fieldOfView) = i < PromotionShots.Length ? PromotionShots[i] : PromotionShots[0];
            cameras[i] = scene.CreateObject("Camera" + i);
            cameras[i].Transform.Position = eye;
            cameras[i].Transform.Rotation = MathUtil.LookRotation(at - eye);
            var camera = cameras[i].AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
            camera.FieldOfViewOnLongSide = true;
        }

        (movie.Camera0, movie.Camera1, movie.Camera2, movie.Camera3) = (cameras[0], cameras[1], cameras[2], cameras[3]);
        (movie.Camera4, movie.Camera5, movie.Camera6) = (cameras[4], cameras[5], cameras[6]);

        var underwater = scene.CreateObject("underwater");
        underwater.Transform.Position = Pool.Centre;
        underwater.AddComponent<Renderer>().Model = ModelShape.Underwater;
        movie.underwater = underwater;

        // The background picture washes the view in the sea's light; the fifth shot deepens it.
        var layer = UiFactory.Canvas(scene, "canvasPromotion", PromotionCanvasOrder);
        scene.Ui.OnlyCanvas = layer.GetComponent<Canvas>();
        var haikei = UiFactory.Fill(layer.Transform, "haikei").AddComponent<Image>();
        haikei.Shape = ImageShape.Rectangle;
        haikei.Color = new Color(0.55f, 0.85f, 1f, 0.16f);
        haikei.RaycastTarget = false;
        movie.haikei = haikei.GameObject;
        movie.imageHaikei = new Material("haikeiDeep") { Color = new Color(0.2f, 0.5f, 0.85f, 0.24f) };

        var fade = UiFactory.Fill(layer.Transform, "image").AddComponent<Image>();
        fade.Shape = ImageShape.Rectangle;
        fade.Color = new Color(1f, 1f, 1f, 0f);
        fade.RaycastTarget = false;
        movie.image = fade;
        return movie;
    }
}
