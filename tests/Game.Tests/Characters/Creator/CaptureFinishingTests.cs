/*
 * Checks the finishing that turns raw camera and microphone input into a character's photos and
 * voice: the side of the square crop, the stretching of grey levels, and the levelling and
 * trimming of sound. Each test feeds made-up input and compares exact figures.
 */
namespace RizorIviz.Tests;

public sealed class CaptureFinishingTests
{
    [Theory]
    [InlineData(512, 512, 273)]
    [InlineData(320, 200, 128)]
    [InlineData(160, 120, 120)]
    [InlineData(100, 400, 100)]
    [InlineData(1, 1, 1)]
    public void TheCropNeverExceedsThePicture(int width, int height, int side) =>
        Assert.Equal(side, CameraStream.GetCropSize(width, height));

    [Theory]
    [InlineData(100, 150, 0, 255)]
    [InlineData(90, 90, 90, 90)]
    public void LevelsComeFromTheFaceAloneAndAFlatOneIsLeftAsItIs(byte left, byte right, byte newLeft, byte newRight)
    {
        var photo = new Pixels(128, 128);
        for (int i = 0; i < 128 * 128; i++)
        {
            byte grey = i % 128 < 64 ? left : right;
            photo[i % 128, i / 128] = Color.FromBytes(grey, grey, grey);
        }

        // Darker than both halves, so counting this corner would keep 100 from becoming 0; the
        // expected values hold only if Sample passes over it.
        photo[0, 0] = Color.Black;
        PhotoLevels.Sample(photo).Stretch(photo);
        Assert.Equal(Color.FromBytes(newLeft, newLeft, newLeft), photo[50, 64]);
        Assert.Equal(Color.FromBytes(newRight, newRight, newRight), photo[80, 64]);
    }

    [Theory]
    [InlineData(0.05f, 3000, 0.9f)]
    [InlineData(0, 1000, 0)]
    public void AVoiceIsBroughtUpAndCutToItsSoundWhileSilenceStaysSilent(float click, int length, float peak)
    {
        var heard = new float[10000];
        heard[1500] = click;
        float[] voice = VoiceFinishing.Trim(VoiceFinishing.Normalise(heard));
        Assert.Equal(length, voice.Length);
        // Only one sample is not zero, so the sum gives its level: 0.05 comes out as 0.9.
        Assert.Equal(peak, voice.Sum(), 0.001f);
    }
}
