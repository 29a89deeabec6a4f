using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads PCM WAV files of 8 to 32 bits, and writes those of 16.</summary>
public static class Wav
{
    private const short PCM_FORMAT = 1;
    private const short BYTES_PER_SAMPLE = 2;
    private const int FORMAT_SIZE = 16;
    private const int BLOCK_HEADER_SIZE = 8;
    private const int FILE_HEADER_SIZE = 12;

    /// <exception cref="InvalidDataException">The file is not a mono or stereo PCM WAV file.</exception>
    public static AudioClip Read(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>The bytes of a WAV file. Samples beyond -1 to 1 are clamped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        float[] samples = clip.Samples;
        int dataSize = samples.Length * BYTES_PER_SAMPLE;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(FILE_HEADER_SIZE + FORMAT_SIZE + BLOCK_HEADER_SIZE + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(FORMAT_SIZE);
        writer.Write(PCM_FORMAT);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * BYTES_PER_SAMPLE);
        writer.Write((short)(clip.Channels * BYTES_PER_SAMPLE));
        writer.Write((short)(BYTES_PER_SAMPLE * 8));
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (float sample in samples)
        {
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }

        return stream.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a mono or stereo PCM WAV file.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < FILE_HEADER_SIZE || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw new InvalidDataException($"{name} is not a WAV file.");
        }

        (int channels, int sampleRate, int width) = ReadFormat(name, FindBlock(name, file, "fmt "u8));
        ReadOnlySpan<byte> data = FindBlock(name, file, "data"u8);
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = ReadSample(data.Slice(i * width, width));
        }

        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>Samples of one byte are unsigned. Of wider ones the top 16 bits are enough.</summary>
    private static float ReadSample(ReadOnlySpan<byte> bytes) => bytes.Length == 1
        ? (bytes[0] - 128) / 128f
        : BinaryPrimitives.ReadInt16LittleEndian(bytes[^BYTES_PER_SAMPLE..]) / (float)short.MaxValue;

    private static (int Channels, int SampleRate, int Width) ReadFormat(string name, ReadOnlySpan<byte> format)
    {
        if (format.Length >= FORMAT_SIZE && BinaryPrimitives.ReadInt16LittleEndian(format) == PCM_FORMAT)
        {
            int channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
            int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
            int bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
            if (channels is 1 or 2 && sampleRate > 0 && bits is 8 or 16 or 24 or 32)
            {
                return (channels, sampleRate, bits / 8);
            }
        }

        throw new InvalidDataException($"{name} is not mono or stereo PCM sound.");
    }

    /// <summary>The contents of a block; of one that was cut short, as much as there is.</summary>
    private static ReadOnlySpan<byte> FindBlock(string name, ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        ReadOnlySpan<byte> rest = file[FILE_HEADER_SIZE..];
        while (rest.Length >= BLOCK_HEADER_SIZE)
        {
            ReadOnlySpan<byte> contents = rest[BLOCK_HEADER_SIZE..];
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]), contents.Length);
            if (rest.StartsWith(id))
            {
                return contents[..size];
            }

            // Blocks are padded to an even size.
            rest = contents[Math.Min(size + (size & 1), contents.Length)..];
        }

        throw new InvalidDataException($"{name} is incomplete.");
    }
}
