namespace SealPool.Platform;

/// <summary>
/// Shows a picture file in its rectangle, keeping its shape: fitted inside it, or filling it with what overflows cut
/// off (a thumbnail). The program decodes it at the size shown, and a file it cannot read shows a placeholder
/// instead. No file: nothing is drawn.
/// </summary>
public sealed class FilePicture : Graphic
{
    public FilePicture() => RaycastTarget = false;

    public string? Path { get; set; }

    /// <summary>Fills the rectangle, cutting off the middle part that fits it, instead of fitting inside it.</summary>
    public bool Crop { get; set; }
}
