namespace Duonix.Engine.Audio;

/// <summary>
/// Where a WAVE file's samples lie, for a clip that reads them on first use: the file, the offset of the
/// data chunk's body and the bytes of whole frames it held when the header was read. Reading them later
/// finds the file as it is then; one that has been cut shorter or removed since is a broken asset and
/// throws <see cref="InvalidDataException"/> naming the file.
/// </summary>
internal sealed class WavFileSamples
{
    private readonly string path;
    private readonly long offset;
    private readonly int byteCount;
    private readonly int bits;

    public WavFileSamples(string path, long offset, int byteCount, int bits)
    {
        this.path = path;
        this.offset = offset;
        this.byteCount = byteCount;
        this.bits = bits;
    }

    /// <summary>Bits per sample in the file (8 or 16).</summary>
    public int Bits => bits;

    public short[] Read(int channels) => WavDecoder.ToSamples(ReadBytes(), bits, channels);

    /// <summary>The file opened at its data chunk's body, for reading a piece at a time; throws as <see cref="ReadBytes"/> does.</summary>
    public (FileStream File, long Offset) Open()
    {
        try
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (stream.Length < offset + byteCount)
            {
                stream.Dispose();
                throw new EndOfStreamException("the data chunk ends early");
            }
            return (stream, offset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Cannot decode sound '{path}': {e.Message}", e);
        }
    }

    /// <summary>The data chunk's bytes as the file holds them.</summary>
    public byte[] ReadBytes()
    {
        var data = new byte[byteCount];
        try
        {
            using FileStream stream = File.OpenRead(path);
            stream.Seek(offset, SeekOrigin.Begin);
            stream.ReadExactly(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // EndOfStreamException (the data chunk now ends early) is an IOException too
            throw new InvalidDataException($"Cannot decode sound '{path}': {e.Message}", e);
        }
        return data;
    }
}
