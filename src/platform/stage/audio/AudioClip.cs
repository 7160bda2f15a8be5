namespace Stage;

/// <summary>A sound of a known length. Its samples are synthesised only for a device that is heard, off the main thread.</summary>
public sealed class AudioClip(string name, float length, Func<short[]> synthesise)
{
    public const int SAMPLE_RATE = 44100;

    private readonly Lazy<short[]> m_Samples = new(synthesise);

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    /// <summary>Left and right in turn. The first to ask waits while they are made.</summary>
    public short[] Samples => m_Samples.Value;

    internal bool IsReady => m_Samples.IsValueCreated;

    public byte[] ToWav()
    {
        const short CHANNELS = 2;
        const short BYTES_PER_FRAME = CHANNELS * sizeof(short);
        var data = System.Runtime.InteropServices.MemoryMarshal.AsBytes(Samples.AsSpan());
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(CHANNELS);
        writer.Write(SAMPLE_RATE);
        writer.Write(SAMPLE_RATE * BYTES_PER_FRAME);
        writer.Write(BYTES_PER_FRAME);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }
}
