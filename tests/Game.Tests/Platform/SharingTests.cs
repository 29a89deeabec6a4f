namespace RizorIviz.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    private readonly Texture m_photo = new(new Pixels(3, 2) { [2, 1] = Color.White });

    private static SocialSharingFeature Sharing => GameKVT.GetRequiredFeature<SocialSharingFeature>()!;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void EachPictureGetsItsOwnFileAndThePlayerIsToldWhere()
    {
        string folder = m_game.Devices.System.PicturesFolder = Path.Combine(m_game.DataFolder, "Pictures");

        Sharing.ShareScreenie("I climbed 142 m!", m_photo);
        Sharing.ShareScreenie(null, Path.Combine(folder, "Image.png"));

        Assert.Equal(m_photo.ReadPixels().Bytes, Pixels.Decode(File.ReadAllBytes(Path.Combine(folder, "Image2.png")))?.Bytes);
        Assert.Equal("I climbed 142 m!", m_game.Devices.System.ClipboardText);
        m_game.StepUntil(() => m_game.ShownTexts().Exists(text => text.Contains(Path.Combine("Pictures", "Image"))));
    }

    [Fact]
    public void APictureThatCannotBeSavedIsNotCalledShared()
    {
        File.WriteAllText(m_game.Devices.System.PicturesFolder = Path.Combine(m_game.DataFolder, "a file"), "");

        Sharing.ShareScreenie("I climbed 142 m!", m_photo);

        Assert.Null(m_game.Devices.System.ClipboardText);
        m_game.StepUntil(() => m_game.ShownTexts().Exists(text => text.Contains("could not be saved")));
    }
}
