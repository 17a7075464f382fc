using System.Numerics;
using System.Text;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Window;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Roster;
using SealPool.Tests.Support;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Tests.Desktop.Window;

/// <summary>
/// Every screen of the interface opened at once, in every language, at every interface size and in windows of
/// every shape, its texts laid out with the bundled fonts as the window draws them: every text is large enough to
/// read, lies inside its box, breaks only between words and keeps clear of its neighbours (the texts that change in
/// play with every value they take); every control and
/// panel lies inside the window, and the main screen's controls and what hangs over them never overlap.
/// </summary>
public class LegibilityTests
{
    private static readonly ScriptFonts Bundled = BundledFonts.In(BundledFonts.Folder);

    /// <summary>The longest values the read-outs show in play.</summary>
    private static readonly Dictionary<string, string> LongestValues = new(StringComparer.Ordinal)
    {
        ["textHeart"] = "999999",
        ["textDate"] = "9999",
        ["textManzoku"] = "：100%",
        ["textKirei"] = "：100%",
        ["textAzaNum"] = "99",
        ["textOfflineHeartNum"] = "99999",
    };

    /// <summary>
    /// Every value of the texts that change in play, by language code: the tutorial's sentences and the no-seal
    /// hint, the keyrings' names and descriptions and the farewells.
    /// </summary>
    private static IReadOnlyList<string>? AllValues(string name, string code)
    {
        bool japanese = code == "Japanese";
        var texts = LanguageTables.For(code)!;
        return name switch
        {
            "tutorialText" => texts.sentences,
            "textAttention" or "itemTextAttention" => [texts.sentences[0]],
            "textKeyringName" or "textGift" => texts.keyringNames,
            "textKeyringDetail" => texts.keyringDetails,
            "textSpeak" => [.. texts.farewells.Take(AzarashiList.FarewellsDrawn)],
            _ => null,
        };
    }

    /// <summary>
    /// Windows: the default portrait one, a small phone-sized one, a landscape one, and resized ones narrower,
    /// wider and squarer than any of them.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowShapes = [(540, 960), (360, 640), (1280, 720), (420, 1000), (1600, 560), (800, 760)];

    private static readonly string[] Languages = ["Japanese", "English", "Spanish", "Korean", "ChineseK", "ChineseH"];

    private static readonly float[] InterfaceSizes = [0.75f, 1f, 1.25f, 1.5f];

    /// <summary>Lines and panels hung over the main screen that must keep clear of its controls (not of one another).</summary>
    private static readonly string[] OverMainScreen = ["Canvas/textUI/SaveFailed/Panel", "canvaskaisetu/area/Panel", "canvasPictureNote/pictureNote"];

    /// <summary>
    /// The tutorial's panel, which lies over the side controls while they are locked, but keeps clear of the
    /// read-outs and of the row of controls it points at.
    /// </summary>
    private const string TutorialPanel = "canvasTutorial/area/textPanel";

    private static readonly string[] BottomRow = ["btnSHOP", "btnITEM", "btnESA", "btnSOJI", "btnLIST"];

    public static TheoryData<string, int, int, float> Cases()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (string code in Languages)
        {
            foreach (var (width, height) in WindowShapes)
            {
                foreach (float size in InterfaceSizes)
                    data.Add(code, width, height, size);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_and_every_text_reads_whole(string code, int width, int height, float interfaceSize)
    {
        var g = OpenEveryScreen(code, width, height, interfaceSize);
        var ui = g.Scene.Ui;
        var problems = new StringBuilder();
        CheckTexts(g, code, problems);
        CheckInsideTheWindow(g, problems);
        CheckMainScreenKeepsApart(g, problems);
        Assert.True(problems.Length == 0, $"{code} {width}x{height} at {interfaceSize:P0} (canvas {ui.CanvasSize}):\n{problems}");
    }

    [Theory]
    // A narrow canvas takes the read-outs in three rows, a wide one in two; nothing hung under them is covered.
    [InlineData(540, 960, 1f, false)]
    [InlineData(540, 960, 1.25f, true)]
    [InlineData(360, 640, 1.5f, true)]
    [InlineData(1280, 720, 1.5f, false)]
    public void The_read_outs_take_more_rows_only_when_the_canvas_is_narrow(int width, int height, float interfaceSize, bool narrow)
    {
        var g = OpenEveryScreen("English", width, height, interfaceSize);
        var bar = g.Get<TopBarLayout>("Canvas/textUI");
        var notice = g.Find("Canvas/textUI/SaveFailed/Panel").RectTransform.WorldRect;

        Assert.Equal(narrow, bar.IsNarrow);
        Assert.True(notice.Y + notice.Height <= g.Scene.Ui.CanvasSize.Y - bar.Depth, "the save notice is under the read-outs");
        var ui = g.Scene.Ui;
        Assert.Equal(interfaceSize, g.Find("btnSETTING").RectTransform.WorldRect.Width * ui.ScaleFactor / (136f * ui.WindowScale), 0.001f);
    }

    /// <summary>The game in a window of that size, with every screen shown and laid out as when it opens.</summary>
    private static TestGame OpenEveryScreen(string code, int width, int height, float interfaceSize)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Localize.ChangeLanguage(code);
        g.Frames(2);
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Scene.Ui.InterfaceScale = interfaceSize;
        foreach (var root in g.Scene.Roots)
        {
            if (root.GetComponent<Canvas>() is { RenderMode: not CanvasRenderMode.WorldSpace })
                root.SetActive(true);
        }

        g.Find("Canvas/textUI/SaveFailed").Transform.GetChild(0).GameObject.SetActive(true);
        g.Frames(2);
        // Parts hidden inside a shown screen are laid out as they will be when they show.
        foreach (var obj in g.Scene.AllObjects)
        {
            if (!obj.ActiveInHierarchy && OnScreenCanvas(obj))
            {
                obj.GetComponent<ShrinkToFit>()?.Update();
                obj.GetComponent<UnderTopBar>()?.Update();
            }
        }

        return g;
    }

    private static void CheckTexts(TestGame g, string code, StringBuilder problems)
    {
        using var fonts = new FontRenderer(Bundled, fallback: null);
        var language = TextLanguage.FromCode(code);
        var ui = g.Scene.Ui;
        float scale = ui.ScaleFactor;
        var space = new ScreenSpace(scale, g.Device.ScreenHeight);
        var drawn = new List<(GameObject Obj, string Value, Rectangle Ink, float Size)>();
        var lines = new List<TextLine>();
        foreach (var obj in g.Scene.AllObjects)
        {
            if (obj.GetComponent<Text>() is not { } text || !OnScreenCanvas(obj))
                continue;
            var box = space.ToScreen(obj.RectTransform.WorldRect);
            foreach (string other in AllValues(obj.Name, code) ?? [])
                Measure(other, out _);
            string value = LongestValues.GetValueOrDefault(obj.Name, text.Value);
            if (value.Length == 0)
                continue;
            float size = Measure(value, out var ink);
            drawn.Add((obj, value, ink, size));

            float Measure(string value, out Rectangle ink)
            {
                lines.Clear();
                float size = fonts.FittedSize(value, box, UiRenderer.PixelSize(text, scale), ui.SmallestTextPixels, language, out bool fits, out var extent, lines);
                ink = Ink(text.Alignment, box, extent, size);
                if (size < ui.SmallestTextPixels - 0.01f)
                    problems.AppendLine($"{Path(obj)} \"{value}\" is {size:0.0} px tall, under {ui.SmallestTextPixels:0.0}");
                if (!fits)
                    problems.AppendLine($"{Path(obj)} \"{value}\" overflows its {box.Width:0}x{box.Height:0} px box");
                for (int i = 1; i < lines.Count; i++)
                {
                    if (InsideAWord(value, lines[i - 1], lines[i]))
                        problems.AppendLine($"{Path(obj)} \"{value}\" breaks inside a word: \"{Line(value, lines[i - 1])} / {Line(value, lines[i])}\"");
                }

                return size;
            }
        }

        // Texts side by side (a number and its unit) keep a gap of a fifth of the smaller one's height.
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                if (a.Obj.Transform.Parent == b.Obj.Transform.Parent
                    && a.Obj.ActiveSelf && b.Obj.ActiveSelf && Near(a.Ink, b.Ink, 0.2f * MathF.Min(a.Size, b.Size)))
                    problems.AppendLine($"{Path(a.Obj)} \"{a.Value}\" runs into {b.Obj.Name} \"{b.Value}\"");
            }
        }

        if (drawn.Count < 40)
            problems.AppendLine($"only {drawn.Count} texts were measured");
    }

    /// <summary>
    /// A line that ends where the next begins, with no space or line break between, splits a word when both
    /// sides are letters or digits of a script written with spaces, or both katakana (one loanword).
    /// </summary>
    private static bool InsideAWord(string text, TextLine before, TextLine after)
    {
        if (after.Start != before.End || before.Length == 0 || after.Length == 0)
            return false;
        char last = text[before.End - 1];
        char next = text[after.Start];
        return (WrittenWithSpaces(last) && WrittenWithSpaces(next)) || (CharClasses.IsKatakana(last) && CharClasses.IsKatakana(next));
    }

    private static bool WrittenWithSpaces(char c) => (char.IsLetterOrDigit(c) && !CharClasses.IsCjk(c)) || CharClasses.IsHangul(c);

    private static string Line(string text, TextLine line) => text.Substring(line.Start, line.Length);

    /// <summary>Every shown picture, panel and control lies inside the canvas, except rows that scroll inside their list.</summary>
    private static void CheckInsideTheWindow(TestGame g, StringBuilder problems)
    {
        var canvas = g.Scene.Ui.CanvasSize;
        var whole = new Rect(-0.5f, -0.5f, canvas.X + 1f, canvas.Y + 1f);
        foreach (var obj in g.Scene.AllObjects)
        {
            if (obj.GetComponent<Graphic>() == null || !OnScreenCanvas(obj) || InsideAList(obj) || FollowsTheScene(obj))
                continue;
            var r = obj.RectTransform.WorldRect;
            if (r.X < whole.X || r.Y < whole.Y || r.X + r.Width > whole.X + whole.Width || r.Y + r.Height > whole.Y + whole.Height)
                problems.AppendLine($"{Path(obj)} at {r} leaves the {canvas.X:0}x{canvas.Y:0} canvas");
        }
    }

    /// <summary>
    /// The main screen's read-outs and controls never overlap one another, nor do the explanation panel and the
    /// tutorial's panel overlap them.
    /// </summary>
    private static void CheckMainScreenKeepsApart(TestGame g, StringBuilder problems)
    {
        var main = new List<GameObject>();
        foreach (var group in new[] { "Canvas", "Canvas/textUI", "Canvas/underBtns" })
        {
            var t = g.Find(group).Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Graphic>() != null)
                    main.Add(child.GameObject);
            }
        }

        for (int i = 0; i < main.Count; i++)
        {
            for (int j = i + 1; j < main.Count; j++)
            {
                if (Overlap(main[i].RectTransform.WorldRect, main[j].RectTransform.WorldRect))
                    problems.AppendLine($"{Path(main[i])} overlaps {Path(main[j])}");
            }
        }

        foreach (string path in OverMainScreen.Append(TutorialPanel))
        {
            var over = g.Scene.FindIncludingInactive(path)!;
            foreach (var control in main)
            {
                bool aside = path == TutorialPanel && control.Transform.Parent?.GameObject.Name != "textUI" && !BottomRow.Contains(control.Name);
                if (!aside && Overlap(over.RectTransform.WorldRect, control.RectTransform.WorldRect))
                    problems.AppendLine($"{path} covers {Path(control)}");
            }
        }
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static bool InsideAList(GameObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { Content: { } content } && Below(obj.Transform, content))
                return true;
        }

        return false;
    }

    private static bool Below(Transform node, Transform ancestor)
    {
        for (var t = node.Parent; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>The toy spots' plus buttons stand over places in the pool, wherever the camera shows them.</summary>
    private static bool FollowsTheScene(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name.StartsWith("buttonPlus", StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where the laid-out lines lie in the box, as the renderer aligns them, without the leading above and below
    /// (a line is 1.25 ems; the letters keep inside its middle em).
    /// </summary>
    private static Rectangle Ink(TextAlignment alignment, Rectangle box, Vector2 extent, float size)
    {
        float x = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.X + box.Width - extent.X,
            _ => box.X + ((box.Width - extent.X) / 2f),
        };
        float y = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y + box.Height - extent.Y,
            _ => box.Y + ((box.Height - extent.Y) / 2f),
        };
        float leading = (TextLayout.LineHeight - 1f) * size;
        return new Rectangle(x, y + (leading / 2f), extent.X, extent.Y - leading);
    }

    private static bool Near(Rectangle a, Rectangle b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool OnScreenCanvas(GameObject obj)
    {
        var t = obj.Transform;
        while (t.Parent != null)
            t = t.Parent;
        return t.GameObject.GetComponent<Canvas>() is { RenderMode: not CanvasRenderMode.WorldSpace };
    }

    private static string Path(GameObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
            parts.Insert(0, t.GameObject.Name);
        return string.Join('/', parts);
    }
}
