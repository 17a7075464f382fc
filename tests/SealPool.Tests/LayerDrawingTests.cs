using System.Text.RegularExpressions;
using SealPool.Tests.Support;

namespace SealPool.Tests;

/// <summary>
/// The architecture page's drawing of the library's layers is the rule the sources keep: each folder uses only what its line
/// names (with Core and Platform below it), each named layer lies lower, and every folder is drawn.
/// </summary>
public partial class LayerDrawingTests
{
    private const string Base = "Platform";
    private const string Shared = "Core";

    [Fact]
    public void Every_folder_of_the_library_is_drawn_once()
    {
        var drawn = Drawing().SelectMany(layer => layer.Names).Where(name => name != "SealPool.Desktop").ToList();
        Assert.Equal(drawn.Distinct().Order(), drawn.Order());
        Assert.Equal(NamespaceDependencyTests.LibraryUses().Keys.Order(), drawn.Order());
    }

    [Fact]
    public void The_drawing_runs_one_way() => Assert.Empty(UpwardNames(Drawing()));

    [Fact]
    public void Each_folder_uses_only_what_the_drawing_allows()
    {
        Assert.Empty(Violations(NamespaceDependencyTests.LibraryUses(), Drawing()));
    }

    public static TheoryData<string, string> ForbiddenUses => new()
    {
        // A folder and a folder its sources must not name.
        { "Guidance", "Economy" },
        { "Guidance", "Care" },
        { "Visitors", "Seals" },
        { "Visitors", "Guidance" },
        { "Seals", "Roster" },
        { "Core", "Seals" },
        { "Platform", "Core" },
        { "Care", "Economy" },
    };

    /// <summary>The check sees a forbidden <c>using</c> added to a folder's sources.</summary>
    [Theory]
    [MemberData(nameof(ForbiddenUses))]
    public void A_forbidden_use_is_reported(string folder, string used)
    {
        var uses = NamespaceDependencyTests.LibraryUses().ToDictionary(pair => pair.Key, pair => new SortedSet<string>(pair.Value));
        uses[folder].Add(used);
        Assert.Contains($"{folder} uses {used}", Violations(uses, Drawing()));
    }

    [Fact]
    public void A_drawing_that_names_a_layer_above_is_refused()
    {
        var layers = Read("""
            Dependencies run one way

            ```
            Care               uses Seals
            Seals              uses Care
            Core               shared
            Platform           the runtime
            ```
            """);
        Assert.Equal(["Seals names Care"], UpwardNames(layers));
    }

    /// <summary>One line of the drawing: the folders it names first, and what it says of them.</summary>
    public sealed record Layer(IReadOnlyList<string> Names, string Description);

    /// <summary>"layer names used" for each layer a line names that is not drawn below it.</summary>
    private static List<string> UpwardNames(IReadOnlyList<Layer> layers)
    {
        var found = new List<string>();
        for (int i = 0; i < layers.Count; i++)
        {
            var below = layers.Skip(i + 1).SelectMany(layer => layer.Names).ToHashSet();
            found.AddRange(Named(layers[i], layers).Where(used => !below.Contains(used)).Select(used => $"{string.Join(", ", layers[i].Names)} names {used}"));
        }

        return found;
    }

    /// <summary>"folder uses used" for each use the drawing does not allow.</summary>
    private static List<string> Violations(IReadOnlyDictionary<string, SortedSet<string>> uses, IReadOnlyList<Layer> layers)
    {
        var found = new List<string>();
        foreach (var (folder, used) in uses)
        {
            var allowed = Allowed(folder, layers);
            found.AddRange(used.Where(u => !allowed.Contains(u)).Select(u => $"{folder} uses {u}"));
        }

        return found;
    }

    /// <summary>What the folder's line names, with Core and Platform where they lie below it.</summary>
    private static HashSet<string> Allowed(string folder, IReadOnlyList<Layer> layers)
    {
        int index = layers.ToList().FindIndex(layer => layer.Names.Contains(folder));
        Assert.True(index >= 0, $"{folder} is not drawn");
        var allowed = Named(layers[index], layers).ToHashSet();
        var below = layers.Skip(index + 1).SelectMany(layer => layer.Names).ToHashSet();
        foreach (string implied in new[] { Shared, Base })
        {
            if (below.Contains(implied))
                allowed.Add(implied);
        }

        return allowed;
    }

    /// <summary>The layers a line says it uses: those after its "use" or "uses" (up to a colon), or every lower one.</summary>
    private static IEnumerable<string> Named(Layer layer, IReadOnlyList<Layer> layers)
    {
        var all = layers.SelectMany(l => l.Names).ToHashSet();
        if (layer.Description.Contains("uses every subsystem", StringComparison.Ordinal))
            return layers.SkipWhile(l => l != layer).Skip(1).SelectMany(l => l.Names);
        var uses = UseClause().Match(layer.Description);
        return uses.Success ? Word().Matches(uses.Groups[1].Value).Select(m => m.Value).Where(all.Contains) : [];
    }

    private static List<Layer> Drawing() => Read(File.ReadAllText(Path.Combine(Repository.Root(), "docs", "architecture.md")));

    /// <summary>The fenced block after the sentence that starts "Dependencies run one way".</summary>
    private static List<Layer> Read(string readme)
    {
        int start = readme.IndexOf("Dependencies run one way", StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/architecture.md draws no layers");
        var lines = readme[start..].Split('\n').Select(line => line.TrimEnd('\r')).SkipWhile(line => !line.StartsWith("```", StringComparison.Ordinal)).Skip(1)
            .TakeWhile(line => !line.StartsWith("```", StringComparison.Ordinal));
        var layers = new List<(List<string> Names, string Description)>();
        foreach (string line in lines)
        {
            if (line.Length == 0)
                continue;
            if (char.IsWhiteSpace(line[0]))
            {
                var last = layers[^1];
                layers[^1] = (last.Names, (last.Description + " " + line.Trim()).Trim());
                continue;
            }

            var parts = Columns().Split(line, 2);
            var names = parts[0].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
            layers.Add((names, parts.Length > 1 ? parts[1].Trim() : ""));
        }

        return [.. layers.Select(layer => new Layer(layer.Names, layer.Description))];
    }

    [GeneratedRegex(@"\buses?\b(?: only)?([^:;]*)")]
    private static partial Regex UseClause();

    [GeneratedRegex(@"[A-Z]\w+")]
    private static partial Regex Word();

    [GeneratedRegex(@"\s{2,}")]
    private static partial Regex Columns();
}
