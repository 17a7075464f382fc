using SealPool.Platform;

namespace SealPool.Core;

/// <summary>Read-outs are objects that carry a text; a missing object or text shows nothing.</summary>
public static class ReadOut
{
    public static void Set(GameObject? holder, string value)
    {
        if (holder?.GetComponent<Text>() is { } text)
            text.Value = value;
    }
}
