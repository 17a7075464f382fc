using SealPool.Platform;

namespace SealPool.Desktop.Fonts;

/// <summary>
/// The subsets of Noto Sans and Noto Sans CJK that ship beside the program (made by tools/fonts/make-subsets.sh),
/// so every text shows on a machine without fonts of its own.
/// </summary>
public static class BundledFonts
{
    /// <summary>The "fonts" folder next to the program's assembly, where the build and publish copy them.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The bundled file for each script in <paramref name="folder"/>; null (and a log line) where it is missing.</summary>
    public static ScriptFonts In(string folder) => new(
        Find(folder, "NotoSans-Bold.ttf"),
        Find(folder, "NotoSansCJKjp-Bold.otf"),
        Find(folder, "NotoSansCJKkr-Bold.otf"),
        Find(folder, "NotoSansCJKsc-Bold.otf"),
        Find(folder, "NotoSansCJKtc-Bold.otf"));

    private static FontFile? Find(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (File.Exists(path))
            return new FontFile(path, 0);
        GameLog.Debug($"Bundled font {path} is missing");
        return null;
    }
}
