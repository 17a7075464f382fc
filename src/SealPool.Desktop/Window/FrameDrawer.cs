using SealPool.Desktop.Fonts;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Pictures;

namespace SealPool.Desktop.Window;

/// <summary>
/// Draws a frame of the game: the 3D scene, the speech bubbles and the interface, and, between frames, makes the
/// pictures, portraits and list rows the next frames show.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly GameSession session;
    private readonly FontRenderer fonts;
    private readonly SpriteAtlas sprites;
    private readonly ShopsAhead shopsAhead;
    private readonly CameraViews cameraViews = new();
    private readonly ScreenCovers covers = new();
    private readonly SceneTarget sceneTarget = new(SoftwareRenderer.InUse());
    private readonly ShownScreens shownScreens = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly BubbleRenderer bubbles;
    private readonly Localization.Localize? localize;
    private readonly Presentation.TopBarLayout? topBar;
    private readonly WindowPictureTaker pictures;
    private readonly FrameLog? frameLog;

    public FrameDrawer(GameSession session, WindowPictureTaker pictures, FrameLog? frameLog, SealCrowd seals, StartDrafts drafts)
    {
        this.session = session;
        this.pictures = pictures;
        this.frameLog = frameLog;
        fonts = new FontRenderer();
        sprites = new SpriteAtlas(seals);
        shopsAhead = new ShopsAhead(fonts, session.Root.PortraitScreens);
        sceneRenderer = new SceneRenderer(seals, drafts, session.Root.MainCamera);
        uiRenderer = new UiRenderer(fonts, sprites, cameraViews);
        bubbles = new BubbleRenderer(fonts);
        localize = session.Root.Localize;
        topBar = session.Root.TopBar;
    }

    /// <summary>Between frames: the shops' portraits and glyphs ahead, the pictures wanted, the list rows to keep, the camera to view from.</summary>
    public void PrepareNext()
    {
        shopsAhead.Ask(session.Scene, sprites, localize?.languageType);
        MakeWantedPictures();
        uiRenderer.PaintRows(session.Scene, localize?.languageType);
        sceneRenderer.ViewCamera = session.Promotion?.CurrentCamera;
    }

    /// <summary>The pictures and camera views the frame to draw wants.</summary>
    public void MakeWantedPictures()
    {
        sprites.MakeWanted();
        cameraViews.FilmWanted(sceneRenderer);
    }

    /// <summary>After a frame is presented: a screen that closed has its pictures let go a little later.</summary>
    public void AfterPresent()
    {
        if (shownScreens.AnyClosed(session.Scene.Ui))
            sprites.ScreenClosed();
    }

    public void Draw()
    {
        DrawCounter.Reset();
        sceneTarget.Begin(new Raylib_cs.Color(170, 214, 240, 255));
        // A picture of the pool is kept as drawn, before its interface covers any of it.
        if (pictures.Wanted)
            covers.Clear();
        else
            covers.Find(session.Scene, sceneTarget.PixelSpan);
        sceneRenderer.Draw(session.Scene, covers, sceneTarget.PixelSpan);
        sceneTarget.End();
        frameLog?.End(FramePhase.Scene);
        var ui = session.Scene.Ui;
        // Speech bubbles keep below the read-outs along the top while those show.
        float top = topBar is { GameObject.ActiveInHierarchy: true } ? (ui.CanvasSize.Y - topBar.Bottom) * ui.ScaleFactor : 0f;
        bubbles.Draw(sceneRenderer.Texts, sceneRenderer.View, localize?.languageType, ui.InterfaceScale, top);
        // A picture is of the pool as it is drawn, without the interface that goes over it.
        pictures.SaveDrawnFrame();
        uiRenderer.Draw(session.Scene, localize?.languageType, covers);
        frameLog?.End(FramePhase.Interface);
    }

    public void Dispose()
    {
        uiRenderer.Dispose();
        sprites.Dispose();
        cameraViews.Dispose();
        fonts.Dispose();
        sceneRenderer.Dispose();
        sceneTarget.Dispose();
    }
}
