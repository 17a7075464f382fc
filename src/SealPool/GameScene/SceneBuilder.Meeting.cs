using System.Numerics;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Roster;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>Over the main screen's controls, under every screen and dialog.</summary>
    private const int MeetCanvasOrder = 10;

    private static readonly Vector2 MeetCardSize = new(480f, 360f);

    /// <summary>
    /// The card of a seal met in the pool, "canvasMeet": its name, kind and age, the follow control and the close
    /// control; and the back button's part in it (it closes the card, and stops the camera following a seal). Runs
    /// after the back button is made.
    /// </summary>
    private static void BuildMeeting(SceneRefs refs)
    {
        var scene = refs.Scene;
        var screen = UiFactory.Canvas(scene, "canvasMeet", MeetCanvasOrder, active: false);
        // The card keeps the keyboard to itself as a dialog would, without dimming the pool.
        screen.GetRequiredComponent<Canvas>().Modal = true;
        var card = UiFactory.Image(screen.Transform, "Card", BottomLeft, MeetCardSize, Vector2.Zero, Palette.Panel);
        card.Outline = Palette.PanelEdge;
        card.CornerRadius = 40f;

        var meeting = scene.CreateObject("SealMeeting").AddComponent<SealMeeting>();
        meeting.canvasMeet = screen;
        meeting.card = card.GameObject.RectTransform;
        meeting.textName = UiFactory.Text(card.Transform, "textName", Top, new Vector2(380f, 86f), new Vector2(-24f, -18f), "", 54f, Palette.Heart);
        meeting.textKind = UiFactory.Text(card.Transform, "textKind", Top, new Vector2(440f, 52f), new Vector2(0f, -104f), "", 36f);
        meeting.textAge = UiFactory.Text(card.Transform, "textAge", Top, new Vector2(440f, 52f), new Vector2(0f, -158f), "", 36f);

        var follow = PillButton(card.Transform, "buttonFollow", Bottom, new Vector2(340f, 104f), new Vector2(0f, 26f), Palette.ButtonSky);
        meeting.textFollow = UiFactory.FillText(follow.Transform, "Text", "", 40f, Palette.TextLight);
        follow.AddListener(meeting.FollowMet);
        var close = UiFactory.Button(card.Transform, "buttonClose", TopRight, new Vector2(90f, 90f), new Vector2(24f, 24f), Palette.ButtonPink,
            icon: new Sprite("icon_close"), shape: ImageShape.Circle);
        close.AddListener(meeting.Close);

        var camera = refs.MainCamera;
        var kanshou = refs.KanshouManager;
        var localize = refs.Localize!;
        meeting.mainCamera = camera;
        meeting.cameraFollow = camera?.GameObject.GetComponent<CameraController>();
        meeting.roster = refs.Roster;
        meeting.controls = refs.Controls;
        meeting.tutorial = refs.Tutorial;
        meeting.localize = localize;
        meeting.kindName = type => (uint)type < (uint)localize.azarashi.Length ? localize.azarashi[type] : "";
        meeting.viewing = () => kanshou is { kanshouOn: false } or { capturuOn: false };
        meeting.readOuts = refs.ReadOuts;
        meeting.banner = scene.FindIncludingInactive("canvaskaisetu/area/Panel")?.RectTransform;
        meeting.bottomRow = [.. new[] { refs.BtnShop, refs.BtnItem, refs.BtnEsa, refs.BtnSoji, refs.BtnList }.OfType<GameObject>().Select(b => b.RectTransform)];

        var back = scene.Find("BackKey")!.GetRequiredComponent<BackKey>();
        back.Add(screen, close);
        if (meeting.cameraFollow is { } following)
            back.AddStop(() => following.Following, following.StopFollowing);
    }
}
