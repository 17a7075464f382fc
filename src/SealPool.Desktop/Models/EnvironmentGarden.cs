using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models;

/// <summary>The garden's decorations, placed by hand away from where seals rest and walk.</summary>
public static class EnvironmentGarden
{
    public static void Add(MeshBuilder builder)
    {
    }
}
