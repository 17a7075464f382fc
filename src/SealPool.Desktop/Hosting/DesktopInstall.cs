using System.CommandLine;
using System.Reflection;
using System.Text;
using SealPool.Desktop.Icons;
using SealPool.Desktop.Pictures;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// "sealpool install --user": puts the menu entry, the app description and the icons (painted by the game in the
/// usual sizes, with no display needed) under $XDG_DATA_HOME, where desktop menus and software centres find them. The entry starts this
/// very program, wherever it lies.
/// </summary>
internal static class DesktopInstall
{
    public const string AppId = "org.sealpool.SealPool";

    public static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public static Command Build()
    {
        var user = new Option<bool>("--user") { Description = "Install for the current user (under $XDG_DATA_HOME).", Arity = ArgumentArity.Zero };
        var install = new Command("install", "Add Seal Pool to the desktop's menus, with its icons.") { user };
        install.SetAction(result => result.GetValue(user)
            ? Install(DataPaths.DataHome(), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error)
            : throw new UsageException("install installs for the current user only; run: sealpool install --user"));
        return install;
    }

    /// <summary>The desktop entry with its Exec line starting <paramref name="command"/> (already quoted).</summary>
    public static string DesktopEntry(string command)
    {
        var lines = Packaged(AppId + ".desktop").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("Exec=", StringComparison.Ordinal))
                lines[i] = "Exec=" + command;
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// One argument of an Exec line: quoted, with the characters the desktop entry format reserves inside quotes
    /// escaped, and backslashes doubled once more for the key file itself.
    /// </summary>
    public static string ExecArgument(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }

        return quoted.Append('"').ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }

    internal static int Install(string dataHome, TextWriter output, TextWriter error)
    {
        if (File.Exists(dataHome))
            throw new UsageException($"Could not install into {dataHome}: it is a file, and the menus look for a folder there (XDG_DATA_HOME); set XDG_DATA_HOME to a folder, or leave it unset.");
        try
        {
            var written = WriteIcons(Path.Combine(dataHome, "icons", "hicolor"));
            written.Add(Write(Path.Combine(dataHome, "applications", AppId + ".desktop"), DesktopEntry(ThisProgram())));
            written.Add(Write(Path.Combine(dataHome, "metainfo", AppId + ".metainfo.xml"), Packaged(AppId + ".metainfo.xml")));
            foreach (string path in written)
                output.WriteLine(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sealpool: Could not install into {dataHome} ({e.Message}); check that folder, or set XDG_DATA_HOME to a folder you can write to.");
            return 1;
        }
    }

    /// <summary>How to start this program: the executable itself, or "dotnet" and the assembly when run through dotnet.</summary>
    private static string ThisProgram()
    {
        string process = Environment.ProcessPath ?? "sealpool";
        string assembly = Path.Combine(AppContext.BaseDirectory, "sealpool.dll");
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? ExecArgument(process) + " " + ExecArgument(assembly)
            : ExecArgument(process);
    }

    /// <summary>Paints the icon in every size on the CPU, so the install needs no display.</summary>
    private static List<string> WriteIcons(string hicolor)
    {
        var written = new List<string>();
        foreach (int size in IconSizes)
        {
            string folder = Path.Combine(hicolor, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, AppId + ".png");
            OutputFile.Write(path, PngFile.Encode(size, size, AppIcon.Paint(size)), readableByAll: true);
            written.Add(path);
        }

        return written;
    }

    private static string Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OutputFile.WriteText(path, text, readableByAll: true);
        return path;
    }

    private static string Packaged(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The program was built without {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
