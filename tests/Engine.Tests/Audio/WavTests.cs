/*
 * Checks WAV decoding against one encoded mono clip, which the tests copy and alter byte by byte
 * into other valid, shortened or damaged files.
 */
namespace Engine.Tests;

public sealed class WavTests
{
    private static readonly byte[] s_file = Wav.Encode(new AudioClip("voice", [0f, 0.5f, -0.25f, 3f, -3f], 22050));

    [Fact]
    public void SamplesComeBackClampedAlsoPastAnUnknownBlockOrFromAShortenedFile()
    {
        // The inserted block declares 3 bytes but takes 4, since RIFF pads a block of odd length
        // to an even one.
        byte[] withComment = [.. s_file[..36], .. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0, .. s_file[36..]];
        AudioClip clip = Wav.Decode("voice", withComment);

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0f, 0.5f, -0.25f, 1f, -1f], clip.Samples.Select(sample => MathF.Round(sample, 3)));
        // Ten bytes of 16-bit samples less three leave seven, which make three whole frames and an
        // odd byte that is dropped.
        Assert.Equal(3, Wav.Decode("voice", s_file.AsSpan(..^3)).Frames);
    }

    [Theory]
    [InlineData(new byte[] { 0x40 })]
    [InlineData(new byte[] { 0x11, 0x00, 0xc0 })]
    [InlineData(new byte[] { 0x11, 0x11, 0x00, 0xc0 })]
    public void OtherSampleWidthsAreRead(byte[] minusOneHalf)
    {
        // Samples are little-endian, so the 24-bit 0xc00011 is about -0.5; 8-bit ones are
        // unsigned, so 0x40 is (64 - 128) / 128.
        byte[] file = [.. s_file[..44], .. minusOneHalf];
        file[34] = (byte)(minusOneHalf.Length * 8);
        Assert.Equal(-0.5f, Assert.Single(Wav.Decode("voice", file).Samples), 0.001f);
    }

    [Theory]
    [InlineData(0, 0x58)] // not RIFF
    [InlineData(19, 0xff)] // a format block that swallows the samples
    [InlineData(22, 0)] // no channels
    [InlineData(34, 12)] // 12 bits
    public void ADamagedHeaderIsRefused(int offset, byte value)
    {
        byte[] damaged = [.. s_file];
        damaged[offset] = value;
        Assert.Throws<InvalidDataException>(() => Wav.Decode("voice", damaged));
    }
}
