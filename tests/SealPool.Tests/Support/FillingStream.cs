/*
 * Accepts writes into memory until the next one would take the total past room, then throws an
 * IOException, so code that writes to it meets a full disk at a chosen byte. Reading, seeking and
 * resizing throw NotSupportedException.
 */
namespace SealPool.Tests.Support;

/// <summary>A file on a disk that fills up after <paramref name="room"/> bytes.</summary>
internal sealed class FillingStream(int room) : Stream
{
    private readonly MemoryStream written = new();

    /// <summary>
    /// Counts newline bytes in what was accepted, so a last line without its newline is left out.
    /// </summary>
    public int Lines => written.ToArray().Count(b => b == (byte)'\n');

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => written.Length;

    public override long Position { get => written.Length; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // A write that does not fit is refused whole: with room 10 and 8 bytes held, 2 more fit,
        // but 3 throw and leave 8.
        if (written.Length + count > room)
            throw new IOException("No space left on device");
        written.Write(buffer, offset, count);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
