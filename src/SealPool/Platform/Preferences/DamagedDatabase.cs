using System.Globalization;

namespace SealPool.Platform.Preferences;

/// <summary>Moves an unreadable database and its companion files aside so the player can still hand them in.</summary>
internal static class DamagedDatabase
{
    // A stale journal or log next to a fresh database would be replayed into it, so they move together.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMddHHmmss</c> (UTC) and returns the new path.</summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        var stamped = $"{path}.corrupt-{time.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamped;
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{stamped}-{copy}";

        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }
}
