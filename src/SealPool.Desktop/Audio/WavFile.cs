/*
 * Writes a 44-byte header and then the samples in one forward pass, with both sizes computed from
 * the span's length, so the stream need not seek.
 */
using System.Text;

namespace SealPool.Desktop.Audio;

/// <summary>Minimal RIFF/WAVE writer for 16-bit mono PCM.</summary>
public static class WavFile
{
    public static void Write(Stream output, ReadOnlySpan<short> pcm, int sampleRate)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        var dataBytes = pcm.Length * sizeof(short);
        // The caller keeps ownership of the stream, which stays open.
        using var writer = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data header, then
        // the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bitsPerSample / 8);
        writer.Write((short)(channels * bitsPerSample / 8));
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in pcm)
            writer.Write(sample);
    }
}
