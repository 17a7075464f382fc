namespace SealPool.Desktop.Pictures;

/// <summary>
/// The folder the player's pictures go to: "Seal Pool" in the desktop's pictures folder as .NET finds it (the
/// user folders' XDG_PICTURES_DIR), else in ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    public const string OwnFolder = "Seal Pool";

    public static string Resolve()
    {
        // Not verified: a named folder that does not exist yet is made with the first picture.
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(pictures.Length > 0 ? pictures : HomePictures(), OwnFolder);
    }

    private static string HomePictures() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
}
