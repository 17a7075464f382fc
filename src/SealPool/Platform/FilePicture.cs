namespace SealPool.Platform;

/// <summary>
/// Shows a picture file fitted into its rectangle, keeping its shape; the program decodes it at the size shown,
/// and a file it cannot read shows a placeholder instead. No file: nothing is drawn.
/// </summary>
public sealed class FilePicture : Graphic
{
    public FilePicture() => RaycastTarget = false;

    public string? Path { get; set; }
}
