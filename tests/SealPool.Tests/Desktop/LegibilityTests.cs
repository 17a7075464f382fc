using System.Numerics;
using System.Text;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Window;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop;

/// <summary>
/// Every text of the interface, in every language, laid out with the bundled fonts as the window draws it: it is
/// drawn large enough to read and lies inside its box, numbers at their longest included.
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

    public static TheoryData<string, int, int, float, float> Windows()
    {
        var data = new TheoryData<string, int, int, float, float>();
        foreach (string code in new[] { "Japanese", "English", "Spanish", "Korean", "ChineseK", "ChineseH" })
        {
            // The default portrait window, a small phone-sized one and a landscape one: at least 28 canvas units,
            // 14 pixels to the em in the default window (ideographs about 12 pixels tall, capitals about 10).
            data.Add(code, 540, 960, 14f, 1f);
            data.Add(code, 360, 640, 9.3f, 1f);
            data.Add(code, 1280, 720, 10.5f, 1f);
            // The largest text size still keeps every text inside its box.
            data.Add(code, 540, 960, 14f, 1.5f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_is_readable_and_inside_its_box(string code, int width, int height, float smallestPixels, float textScale)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Localize.ChangeLanguage(code);
        g.Frames(2);
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Scene.Ui.TextScale = textScale;
        using var fonts = new FontRenderer(Bundled, fallback: null);
        var language = TextLanguage.FromCode(code);
        float scale = g.Scene.Ui.ScaleFactor;
        var space = new ScreenSpace(scale, height);
        var problems = new StringBuilder();
        var drawn = new List<(GameObject Obj, string Value, Rectangle Ink, float Size)>();
        foreach (var obj in g.Scene.AllObjects)
        {
            if (obj.GetComponent<Text>() is not { } text || !OnScreenCanvas(obj))
                continue;
            string value = LongestValues.GetValueOrDefault(obj.Name, text.Value);
            if (value.Length == 0)
                continue;
            var box = space.ToScreen(obj.RectTransform.WorldRect);
            float size = fonts.FittedSize(value, box, UiRenderer.PixelSize(text, scale), language, out bool fits, out var extent);
            drawn.Add((obj, value, Ink(text.Alignment, box, extent, size), size));
            if (size < smallestPixels - 0.01f)
                problems.AppendLine($"{Path(obj)} \"{value}\" is {size:0.0} px tall");
            if (!fits)
                problems.AppendLine($"{Path(obj)} \"{value}\" overflows its {box.Width:0}x{box.Height:0} px box");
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

        Assert.True(drawn.Count > 40, $"only {drawn.Count} texts were measured");
        Assert.True(problems.Length == 0, problems.ToString());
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
