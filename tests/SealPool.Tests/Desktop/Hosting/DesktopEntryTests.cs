using System.Xml.Linq;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Window;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The menu entry and the app description say what the program is and does.</summary>
public sealed class DesktopEntryTests
{
    private static string Packaged(string name) => File.ReadAllText(Path.Combine(Repository.Root(), "packaging", name));

    [Fact]
    public void The_menu_entry_names_the_class_the_window_gets_so_docks_group_them()
    {
        // The window system gives the window its title as its X11 class.
        var lines = Packaged(DesktopInstall.AppId + ".desktop").Split('\n');
        Assert.Contains("StartupWMClass=" + WindowOpener.Title, lines);
    }

    [Fact]
    public void The_app_description_names_the_licence_the_repository_holds()
    {
        var description = XDocument.Parse(Packaged(DesktopInstall.AppId + ".metainfo.xml"));
        string licence = description.Root!.Element("project_license")!.Value;

        Assert.Contains("MIT", licence.Split(' '));
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(Repository.Root(), "LICENSE")), StringComparison.Ordinal);
    }
}
