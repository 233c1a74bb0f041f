/*
 * Encodes float samples as a complete WAV image in memory, a 44-byte header followed by the
 * samples, and writes it to disk in one call. SoundBuffer.Save passes its samples and rate through
 * here.
 */
using System.Buffers.Binary;

namespace Duonix.AssetGen.Audio;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files (the plain format every loader reads).</summary>
public static class WavWriter
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 100 samples make 200 data bytes, a field of
        // 236 and a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);            // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);           // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast to short from wrapping; scaling by 32767 maps -1 to
            // -32767 and 1 to 32767.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return b;
    }

    public static void Save(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        // GetFullPath gives even a bare file name a parent directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }
}
