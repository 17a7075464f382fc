using System.Text.RegularExpressions;
using SealPool.Tests.Support;

namespace SealPool.Tests;

/// <summary>
/// The library's folders depend on each other one way: the runtime on nothing of the game, Core on the runtime only,
/// and no folder on another that uses it back. Read from the <c>using</c>s and qualified names of the sources.
/// </summary>
public partial class NamespaceDependencyTests
{
    private static readonly Lazy<Dictionary<string, SortedSet<string>>> Uses = new(ReadUses);

    /// <summary>Each top folder of the library and the other top folders its sources name.</summary>
    public static IReadOnlyDictionary<string, SortedSet<string>> LibraryUses() => Uses.Value;

    [Theory]
    [InlineData("Platform", "")]
    [InlineData("Core", "Platform")]
    public void The_lower_layers_use_nothing_above_them(string folder, string allowed)
    {
        var extra = Uses.Value[folder].Except(allowed.Split(',', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(extra);
    }

    [Fact]
    public void No_folder_uses_the_composition_root()
    {
        var users = Uses.Value.Where(pair => pair.Key != "GameScene" && pair.Value.Contains("GameScene")).Select(pair => pair.Key);
        Assert.Empty(users);
    }

    [Fact]
    public void The_folders_form_no_cycle()
    {
        var uses = Uses.Value;
        foreach (var start in uses.Keys)
        {
            var seen = new HashSet<string>();
            var todo = new Stack<string>(uses[start]);
            while (todo.Count > 0)
            {
                string next = todo.Pop();
                Assert.False(next == start, $"{start} uses itself through {string.Join(", ", seen)}");
                if (seen.Add(next) && uses.TryGetValue(next, out var further))
                {
                    foreach (var used in further)
                        todo.Push(used);
                }
            }
        }
    }

    [GeneratedRegex(@"\bSealPool\.(\w+)")]
    private static partial Regex GameNamespace();

    /// <summary>Each top folder of the library and the other top folders its sources name.</summary>
    private static Dictionary<string, SortedSet<string>> ReadUses()
    {
        string library = Path.Combine(Repository.Root(), "src", "SealPool");
        var uses = new Dictionary<string, SortedSet<string>>();
        foreach (var folder in Directory.GetDirectories(library))
        {
            string name = Path.GetFileName(folder);
            if (name is "bin" or "obj")
                continue;
            var named = new SortedSet<string>();
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match match in GameNamespace().Matches(File.ReadAllText(file)))
                    named.Add(match.Groups[1].Value);
            }

            named.Remove(name);
            uses[name] = named;
        }

        foreach (var named in uses.Values)
            named.IntersectWith(uses.Keys);
        return uses;
    }
}
