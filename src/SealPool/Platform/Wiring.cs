using System.Runtime.CompilerServices;

namespace SealPool.Platform;

/// <summary>
/// A component whose builder must hand it some references: it names them, so the check at the end of assembly can
/// say which one was forgotten instead of the game quietly doing nothing where it is used.
/// </summary>
public interface IWired
{
    /// <summary>Names each reference the builder must set, through <see cref="WiringCheck.Require"/>.</summary>
    void NameWires(WiringCheck wires);
}

/// <summary>Walks the components of a built scene and reports every required reference left unset.</summary>
public sealed class WiringCheck
{
    private readonly List<string> missing = [];
    private string owner = "";

    private WiringCheck()
    {
    }

    /// <summary>Notes <paramref name="reference"/> as missing when it is null.</summary>
    public void Require(object? reference, [CallerArgumentExpression(nameof(reference))] string name = "")
    {
        if (reference is null)
            missing.Add($"{owner}.{name}");
    }

    /// <summary>Throws, naming every missing wire, when a component of the scene lacks a required reference.</summary>
    public static void Check(Scene scene)
    {
        var check = new WiringCheck();
        foreach (var obj in scene.AllObjects)
        {
            foreach (var component in obj.Components)
            {
                if (component is not IWired wired)
                    continue;
                check.owner = $"{PathOf(obj)} {component.GetType().Name}";
                wired.NameWires(check);
            }
        }

        if (check.missing.Count > 0)
            throw new InvalidOperationException($"The game is not fully wired: {string.Join(", ", check.missing)} is not set.");
    }

    /// <summary>Throws, naming the wire, when a reference the assembly hands on was not made.</summary>
    public static T Required<T>(T? reference, [CallerArgumentExpression(nameof(reference))] string name = "")
        where T : class =>
        reference ?? throw new InvalidOperationException($"The game is not fully wired: {name} is not set.");

    private static string PathOf(GameObject obj)
    {
        string path = obj.Name;
        for (var parent = obj.Transform.Parent; parent != null; parent = parent.Parent)
            path = parent.GameObject.Name + "/" + path;
        return path;
    }
}
