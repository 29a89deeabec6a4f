/*
 * Shares pictures from a headless game and checks the files written, the clipboard text and the
 * message shown to the player. Each test first points PicturesFolder at a path inside the game's
 * data folder, then calls the sharing feature and inspects that path. File names come from the
 * device clock to the second, so whether the clock moves between two shares decides whether their
 * names collide.
 */
using System.Globalization;

namespace RizorIviz.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    /// <summary>
    /// One white pixel in a corner of an uneven 3 by 2 picture makes a flipped or transposed copy
    /// differ from the source.
    /// </summary>
    private readonly Texture m_photo = new(new Pixels(3, 2) { [2, 1] = Color.White });

    private static SocialSharingFeature Sharing => GameKVT.GetRequiredFeature<SocialSharingFeature>()!;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void EachPictureGetsAFileOfItsOwnNamedForWhenItWasSharedAndThePlayerIsToldWhere()
    {
        string folder = m_game.Devices.System.PicturesFolder = Path.Combine(m_game.DataFolder, "Pictures");
        // Taken before the first share and with no frame stepped in between, so it matches the
        // name the feature builds from the same clock.
        string name = ExtensionsTime.DeviceNow.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        string first = Path.Combine(folder, name + ".png");

        Sharing.ShareScreenie("I climbed 142 m!", m_photo);
        // Shares the file just written, within the same second. The name is already taken, so the
        // copy gets " (2)" and the source is not overwritten.
        Sharing.ShareScreenie(null, first);
        // Moves the clock to the next second, so the third picture gets a name of its own.
        m_game.StepSeconds(1);
        Sharing.ShareScreenie(null, m_photo);

        string[] files = Directory.GetFiles(folder);
        Assert.Equal(3, files.Length);
        Assert.Contains(first.Replace(".png", " (2).png"), files);
        // Compares decoded pixels and not file bytes, so the check does not depend on how the PNG
        // was compressed.
        Assert.All(files, file => Assert.Equal(m_photo.ReadPixels().Bytes, Pixels.Decode(File.ReadAllBytes(file))?.Bytes));
        // The two later shares had a null message, which leaves the first text on the clipboard.
        Assert.Equal("I climbed 142 m!", m_game.Devices.System.ClipboardText);

        // The path may wrap between its folders, and only there.
        m_game.StepUntil(() => m_game.ShownTexts()
            .Select(text => text.Replace("\u200B", "").Replace("\u2060", "").Replace('\u00A0', ' '))
            .Any(text => text.Contains(Path.Combine("Pictures", name))));
    }

    [Fact]
    public void APictureMeantForAnotherAppIsSharedAsAnyOther()
    {
        string folder = m_game.Devices.System.PicturesFolder = Path.Combine(m_game.DataFolder, "Pictures");

        Sharing.ShareInstagram("I climbed 142 m!", m_photo);

        Assert.Single(Directory.GetFiles(folder));
        Assert.Equal("I climbed 142 m!", m_game.Devices.System.ClipboardText);
    }

    [Fact]
    public void APictureThatCannotBeSavedIsNotCalledShared()
    {
        // An ordinary file stands where the folder should be, so no picture can be written below
        // it.
        File.WriteAllText(m_game.Devices.System.PicturesFolder = Path.Combine(m_game.DataFolder, "a file"), "");

        Sharing.ShareScreenie("I climbed 142 m!", m_photo);

        // The text is not copied when saving fails; the player gets the message awaited below
        // instead.
        Assert.Null(m_game.Devices.System.ClipboardText);
        m_game.StepUntil(() => m_game.ShownTexts().Exists(text => text.Contains("could not be saved")));
    }
}
