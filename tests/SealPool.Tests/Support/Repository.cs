namespace SealPool.Tests.Support;

/// <summary>The source tree the tests were built from.</summary>
public static class Repository
{
    /// <summary>The folder that holds SealPool.slnx.</summary>
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "SealPool.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException($"no SealPool.slnx above {AppContext.BaseDirectory}");
    }
}
