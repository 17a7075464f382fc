using System.Globalization;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The rows of a shop list: children of the list's content named by their index ("0", "1", ...), each with a get
/// button "button_ItemGet" holding the price label "textNeedHeart" and the caption "textGet".
/// </summary>
public static class ShopRows
{
    public const string GetButton = "button_ItemGet";
    public const string NeedHeartLabel = GetButton + "/textNeedHeart";
    public const string GetCaption = GetButton + "/textGet";

    /// <summary>Visits the part at <paramref name="partPath"/> of every row; a row without it is logged and skipped.</summary>
    public static void ForEach(GameObject? content, string partPath, Action<int, GameObject> visit)
    {
        if (content == null)
            return;
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            var part = content.Find(i.ToString(CultureInfo.InvariantCulture) + "/" + partPath);
            if (part == null)
            {
                GameLog.Warning($"{content.Name}: row {i} has no {partPath}; the row is skipped.");
                continue;
            }

            visit(i, part);
        }
    }

    /// <summary>Sets the text of every row's part at <paramref name="partPath"/>.</summary>
    public static void SetTexts(GameObject? content, string partPath, Func<int, string> value) =>
        ForEach(content, partPath, (i, part) =>
        {
            if (part.GetComponent<Text>() is { } text)
                text.Value = value(i);
        });

    /// <summary>
    /// Makes every row's get button pressable exactly when the wallet covers the row's price; returns the last
    /// button visited.
    /// </summary>
    public static GameObject? EnableAffordable(GameObject? content, int heartNum, Func<int, int> price)
    {
        GameObject? last = null;
        ForEach(content, GetButton, (i, part) =>
        {
            last = part;
            if (part.GetComponent<Button>() is { } button)
                button.Interactable = heartNum >= price(i);
        });
        return last;
    }
}
