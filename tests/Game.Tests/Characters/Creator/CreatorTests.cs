/*
 * Plays the character creator in a headless game and checks what is shown, kept in the character's
 * definition and written to the customChar folder. Each test first calls OpenCreator, which starts
 * the game and stores it in m_game, then chooses a character with Edit and works the panels
 * through Tap. Tap lets game time run after each press, so the waits passed to it decide whether a
 * capture has ended or is still under way. Dispose shuts the game down after the test.
 */
using static RizorIviz.CustomCharacterManager;
using static RizorIviz.UICustomize;

namespace RizorIviz.Tests;

/// <summary>The creator as a player meets it: by taps and drags, with the stand-in camera and microphone.</summary>
public sealed class CreatorTests : IDisposable
{
    /// <summary>
    /// Seconds of game time, counted from the tap, after which the sequence has ended and closed
    /// the camera; 7 seconds still falls in the middle of it.
    /// </summary>
    private const float WHOLE_PHOTO_SEQUENCE = 17.5f;
    private const float WHOLE_RECORDING = 2.5f;

    /// <summary>
    /// Null until OpenCreator has run, which Dispose allows for and Tap does not.
    /// </summary>
    private HeadlessGame? m_game;

    /// <summary>
    /// Looked up at each use, so after StartAgain it gives the definition held by the newly started
    /// game.
    /// </summary>
    private static CustomCharacterDefinition First => Game.CustomCharacters.State.characterDefinitions[0]!;

    /// <summary>
    /// Empty when the folder does not exist, where GetFiles would throw, so a test can check that
    /// nothing was saved.
    /// </summary>
    private static string[] Files =>
        Path.Combine(App.DataFolder, "customChar") is var folder && Directory.Exists(folder) ? Directory.GetFiles(folder) : [];

    public void Dispose() => m_game?.Dispose();

    [Fact]
    public void AFirstCharacterIsBuiltPlayedAndFoundAgain()
    {
        HeadlessGame game = OpenCreator(accessories: 1);
        CharacterCustom character = game.Edit(0);
        Assert.False(game.Devices.Camera.IsOpen);
        Tap("takePhotos", WHOLE_PHOTO_SEQUENCE);
        Assert.False(game.Devices.Camera.IsOpen);

        Tap("style");
        Tap("giftCard/ok");
        int shipped = Game.CustomCharacters.AccessoryItems.Count;
        Assert.Contains($"1/{shipped}", game.ShownTexts());
        Tap("moreCard/ok", 2);
        // The count goes from 1 to 6, so the second card brought five accessories, and the arrows
        // below have something to put in all three slots.
        Assert.Contains($"6/{shipped}", game.ShownTexts());
        Array.ForEach(["next0", "previous1", "next2"], arrow => Tap(arrow));
        Vector2 wheel = Game.Camera.Camera.WorldToScreen(Game.UI.Customize.ColorPicker.Transform.Position);
        // The drag ends 200 to the left of the picker's position, which gives the colour x 0.25
        // and y 1 checked after the restart.
        game.Drag(wheel, wheel + new Vector2(-200, 0));
        Tap("customize/name");
        game.Type("Wobble");
        game.PressKey(Key.Enter);

        Tap("voice");
        for (int sound = 0; sound < (int)SoundType.TOTAL; sound++)
        {
            Tap("sound" + sound);
            Tap("record", WHOLE_RECORDING);
        }

        Assert.False(game.Devices.Microphone.IsRecording);
        // Noted before the restart to compare with what is loaded afterwards; no empty entry means
        // that each arrow put something on.
        string[] worn = [First.accessory0, First.accessory1, First.accessory2];
        Assert.DoesNotContain("", worn);
        Tap("creator", 3);
        game.FlingTo(character, Game.Level.GetStartNode());
        game.StepSeconds(3);
        var climber = new Climber(game);
        climber.ClimbTo(30);
        Assert.Same(character, Game.Player);
        climber.Fall();
        game.TapWhenReady("results/continue");

        game.StartAgain();
        game.StepUntil(() => Game.HasLivePlayer);
        // Same object, not just equal values: the player on the level uses the very definition
        // that the manager holds.
        Assert.Same(First, Assert.IsType<CharacterCustom>(Game.Player).GetCustomDefinition());
        Assert.Equal(("Wobble", 0.25f, 1f), (First.name, MathF.Round(First.colour.x, 2), MathF.Round(First.colour.y, 2)));
        Assert.Equal(worn, new[] { First.accessory0, First.accessory1, First.accessory2 });
        Assert.True(First.HasAllExpressionPhotos() && First.HasAllExpressionSounds());
        Assert.Equal(128, First.GetExpressionPhoto(FaceType.DIE, out PhotoMeta meta).Width);
        Assert.True(meta.flipped);
        Assert.Equal(0.9f, First.GetExpressionSound(SoundType.DIE)!.Samples.Max(), 0.01f);
        // A photo sequence leaves 12 files and a recording one, so 4 of these are voices.
        Assert.Equal(16, Files.Length);
    }

    [Theory]
    [InlineData("unplugged")]
    [InlineData("refused")]
    [InlineData("cancelled")]
    [InlineData("hidden")]
    [InlineData("unfocused")]
    public void AnInterruptedPhotoSequenceClosesTheCameraAndSavesNothing(string how)
    {
        HeadlessGame game = OpenCreator();
        CharacterCustom character = game.Edit(0);
        Tap("takePhotos", 7);
        Assert.True(game.Devices.Camera.IsOpen);
        // The action is chosen here and run below, once the camera is known to be open. The last
        // arm serves "unfocused", so a new row in the data needs an arm of its own or it lands
        // there.
        Action interrupt = how switch
        {
            "unplugged" => () => game.Devices.Camera.Cameras = [],
            "refused" => () => game.Devices.Camera.Permission = DevicePermission.Denied,
            "cancelled" => game.PressBack,
            "hidden" => Game.UI.CharacterSelect.DismissCustomCharacterScreen,
            _ => () => game.LeaveFor(TimeSpan.FromSeconds(1)),
        };
        interrupt();
        game.StepSeconds(3);

        Assert.False(game.Devices.Camera.IsOpen);
        Assert.Equal(CharacterFaceCustom.FaceMode.NORMAL, character.FaceCustom.Mode);
        Assert.True(game.CanTap("creator"));
        // With the 7 and 3 seconds already passed this makes 20, more than the 17.5 of a whole
        // sequence, so one that had gone on unseen would have written its files by now.
        game.StepSeconds(10);
        Assert.Empty(Files);
        Assert.Equal(8, Game.Camera.Camera.HalfHeight, 0.01f);
    }

    [Fact]
    public void TheSequenceWaitsForPermissionAndUsesTheChosenCamera()
    {
        HeadlessGame game = OpenCreator();
        game.Devices.Camera.Cameras = [CameraFacing.Back, CameraFacing.Front];
        game.Devices.Camera.Permission = DevicePermission.Pending;
        game.Edit(0);
        // The front camera is the first choice although the back one heads the list; the switch
        // then moves to the back one, whose photos are not flipped.
        Assert.Contains("Front camera", game.ShownTexts());
        Tap("switchCamera");
        Tap("takePhotos", 8);
        // Eight seconds after the tap there is still nothing to cancel, because the sequence has
        // not begun while permission is pending.
        Assert.False(game.CanTap("cancelPhotos"));

        game.Devices.Camera.Permission = DevicePermission.Granted;
        // A full sequence is counted from the grant, with no second tap: the request made earlier
        // goes ahead by itself.
        game.StepSeconds(WHOLE_PHOTO_SEQUENCE);
        Assert.Equal(12, Files.Length);
        Assert.False(First.photoMeta[0]!.flipped);
    }

    [Fact]
    public void WithoutDevicesThePanelsSaySoAndTheRestWorks()
    {
        HeadlessGame game = OpenCreator();
        game.Devices.Camera.Cameras = [];
        game.Devices.Microphone.IsAvailable = false;
        game.Edit(0);
        Assert.Contains(StringTable.Localise(TermDefines.CUSTOMIZE_NO_CAMERA), game.ShownTexts());
        Assert.False(game.CanTap("takePhotos"));
        Tap("voice");
        Assert.Contains(StringTable.Localise(TermDefines.CUSTOMIZE_NO_MIC), game.ShownTexts());
        Assert.False(game.CanTap("record"));
        Tap("style");
        Tap("next0");
        Assert.Equal("acc.friedEgg", First.accessory0);
    }

    [Fact]
    public void ARecordingThatYieldsNothingOrIsLeftKeepsTheOldVoiceAndReleasesTheGame()
    {
        HeadlessGame game = OpenCreator();
        game.Edit(0);
        Tap("voice");
        Tap("record", WHOLE_RECORDING);
        AudioClip? voice = First.GetExpressionSound(SoundType.VOCAL0);
        Assert.NotNull(voice);

        Tap("record");
        Assert.True(KVT.Sound.IsMuted());
        // Only one second of the recording has passed, so the device stops before it is complete;
        // the game must still be unmuted and the old clip stay.
        game.Devices.Microphone.Stop();
        game.StepSeconds(WHOLE_RECORDING);
        Assert.False(KVT.Sound.IsMuted());

        Tap("record");
        game.PressBack();
        game.StepSeconds(WHOLE_RECORDING);
        Assert.False(KVT.Sound.IsMuted() || game.Devices.Microphone.IsRecording || Game.MusicManager.Mute);
        // Compares the object itself, so even a new clip with equal samples would fail.
        Assert.Same(voice, First.GetExpressionSound(SoundType.VOCAL0));
    }

    [Fact]
    public void FilesThatCannotBeWrittenAreLoggedAndTheCharacterKeepsItsFace()
    {
        HeadlessGame game = OpenCreator();
        // With a file under this name the folder cannot be created, so saving a photo fails while
        // the photos in memory remain.
        File.WriteAllText(Path.Combine(App.DataFolder, "customChar"), "a file where the folder belongs");
        game.ExpectError("could not change photo");
        game.Edit(0);
        Tap("takePhotos", WHOLE_PHOTO_SEQUENCE);
        Assert.True(First.HasAllExpressionPhotos());
        Assert.True(game.CanTap("pose3"));
    }

    [Fact]
    public void WipingTakesTwoTapsWithinFourSeconds()
    {
        HeadlessGame game = OpenCreator();
        game.Edit(0);
        Tap("voice");
        Tap("record", WHOLE_RECORDING);
        Tap("style");
        Tap("next0");
        // Waiting 4.5 seconds lets the first tap lapse, so the next one counts as a first tap
        // again and the recording's file stays. The third follows one second later and wipes.
        Tap("delete", 4.5f);
        Tap("delete");
        Assert.Single(Files);

        Tap("delete");
        Assert.Empty(Files);
        Assert.Equal("", First.accessory0);
        Assert.Null(First.GetExpressionSound(SoundType.VOCAL0));
    }

    [Fact]
    public void ASecondCharacterPushesTheFirstBackToItsOwnSlot()
    {
        HeadlessGame game = OpenCreator();
        CharacterCustom first = game.Edit(0);
        CharacterCustom second = game.Edit(1);
        game.StepUntil(() => first.IsAttached);
        Assert.Equal(0, Game.Level.CharSelect.GetNodeNumber(first.Node!));

        Tap("style");
        Tap("next0");
        // The arrow dressed the second character only; the first, sent back to its slot, keeps an
        // empty one.
        Assert.Equal(("", "acc.friedEgg"), (First.accessory0, second.GetCustomDefinition()!.accessory0));

        // Flung away, it finds its way home too, and nobody is left to edit.
        Vector2 body = Game.Camera.Camera.WorldToScreen(second.Position);
        game.Drag(body, body + new Vector2(-120, 420), frames: 20);
        game.StepUntil(() => Game.UI.Customize.CurrentPanel == CustomisePanel.NONE);
        Assert.Equal(1, Game.Level.CharSelect.GetNodeNumber(second.Node!));
    }

    private HeadlessGame OpenCreator(int accessories = 10)
    {
        m_game = CreatorVisit.StartWithAccessories(accessories);
        m_game.TapWhenReady("button0");
        m_game.StepSeconds(3);
        m_game.OpenCreator();
        // Makes sure the view has arrived at the creator, so a failed opening shows here and not
        // at some later tap.
        Assert.Equal(UIScroller.VIEW_HEIGHT, Game.Camera.Position.Y, 0.01f);
        return m_game;
    }

    /// <summary>
    /// The default of one second is shorter than a recording or a photo sequence, which lets a test
    /// interrupt either midway.
    /// </summary>
    private void Tap(string name, float thenWait = 1)
    {
        m_game!.Tap(name);
        m_game.StepSeconds(thenWait);
    }
}
