/*
 * Plays the character select screen as a player would, with taps, drags and the back key, and
 * checks what the game then holds. Open starts a veteran's game with the named characters unlocked
 * and goes from the title to the screen. TurnTo brings up a page, after which Slot and Peg find a
 * character on it, and Fling or Choose throws it. Slot searches the current page alone, so the
 * page has to be turned first. Time is stepped by hand after each action, because pages, falls and
 * dialogs need it to settle.
 */
using static RizorIviz.HatDefines;

namespace RizorIviz.Tests;

public sealed class CharacterSelectTests
{
    private const string SEA = "themeUnderTheSea";

    private static CharacterPages Carousel => Game.Level.CharSelect;

    /// <summary>
    /// Null when the carousel has no current set, which then compares unequal to any set's name.
    /// </summary>
    private static string? CurrentSet => Carousel.GetCurrentSet(out _)?.Id;

    [Fact]
    public void ThePagesGoRoundBothWaysAndLeaveNothingBehind()
    {
        using HeadlessGame game = Open("penguin dragon", () => Game.Instance.SetSelectedCharacter("dragon"));
        // The screen opens on the page of the selected character, not on the first page.
        Assert.Equal("dragon", CurrentSet);
        Assert.True(Slot("dragon").HasCharacterAttached);
        Assert.Null(Game.Player);
        // Counted on the first page and compared after the turns have led back to it, so that
        // characters left over from other pages would show.
        int characters = Characters().Count;

        (string Button, string Set)[] turns =
            [("nextSet", "jungle"), ("nextSet", "polar"), ("previousSet", "jungle"), ("previousSet", "dragon")];
        foreach ((string button, string set) in turns)
        {
            Turn(game, button);
            Assert.Equal(set, CurrentSet);
            Assert.Contains(Game.Inventory.GetCharacterSet(set)?.GetDisplayName(), game.ShownTexts());
            // Locked characters are silhouettes and unlocked ones are not. The equality checks
            // both directions at once.
            Assert.All(Carousel.GetCurrentPage().Slots.Where(slot => slot.IsUsed), slot => Assert.Equal(
                !Game.Inventory.IsCharacterUnlocked(slot.CharacterId, true),
                Assert.IsType<Character>(slot.Character).SpecialMode == CharacterBase.SpecialModeType.SILLOUETTE));
        }

        Assert.Equal(characters, Characters().Count);
    }

    [Fact]
    public void TheArrowsLightEveryFullDotInTurnAndTheDotsOfSetsNotYetOpenAreFaint()
    {
        using HeadlessGame game = Open("penguin dragon");
        Image[] dots = [.. Game.UI.CharacterSelect.Dots.m_dots.Where(dot => dot.IsLive)];
        // Full size marks the dot of a set that can be visited, and the next line holds their
        // number against the carousel's own.
        bool[] isFull = [.. dots.Select(dot => dot.Transform.LocalScale.X == 1)];
        Assert.Equal(Carousel.GetNumAvailable(), isFull.Count(full => full));
        Assert.All(dots.Where((_, i) => !isFull[i]), dot => Assert.True(dot.Color.A < 0.5f));

        List<int> lit = [];
        for (int turn = 0; turn < Carousel.GetNumAvailable(); turn++)
        {
            // Exactly one dot may be white at a time, and its index is noted.
            lit.Add(Assert.Single(Enumerable.Range(0, dots.Length), i => dots[i].Color == Color.White));
            Turn(game, "nextSet");
        }

        // There are as many turns as full dots, so a dot lit twice would leave another out and the
        // sorted lists would differ.
        Assert.Equal(Enumerable.Range(0, dots.Length).Where(i => isFull[i]).Order(), lit.Order());
    }

    [Fact]
    public void AHeldButtonScrollsOnAndSpeedsUpUntilItIsLetGo()
    {
        using HeadlessGame game = Open("penguin dragon");
        // The button is pressed and not released, so the 2.2 seconds stepped below all count as
        // one hold.
        game.Press(game.PositionOf("nextSet"));
        HashSet<string?> seen = [];
        for (int tenth = 0; tenth < 22; tenth++)
        {
            game.StepSeconds(0.1f);
            seen.Add(CurrentSet);
        }

        // The set is used for its count of different pages, so going round past the same page
        // again does not raise it.
        Assert.Equal((3, UIScrollButton.SCROLL_SPEED_MAX), (seen.Count, Carousel.ScrollSpeedMax));
        Assert.False(game.CanTap("setPhoto"));

        game.Release();
        // The scroll needs time to come to rest before the speed is back to normal and the photo
        // can be taken again.
        game.StepSeconds(1.5f);
        Assert.Equal(UIScrollButton.SCROLL_SPEED_DEFAULT, Carousel.ScrollSpeedMax);
        Assert.True(game.CanTap("setPhoto"));
    }

    [Fact]
    public void WhoeverIsFlungOntoTheStartNodeIsPlayedDressedAndRemembered()
    {
        using HeadlessGame game = Open("penguin", () => Game.Inventory.UnlockHat(SmallCast.Character("penguin"), HatId.CROWN));
        // The penguin is on another page than the one that the screen opens on.
        Turn(game, "nextSet");
        Choose(game, "penguin");
        Assert.False(Game.UI.CharacterSelect.IsShowing);
        // Once play begins, no character may still hang on a node of the select screen. A
        // character without a node gives null, which is not true and so passes.
        Assert.DoesNotContain(Characters(), character => character.Node?.Template.m_isCharSelectNode == true);

        HatId before = Game.Inventory.GetHatEquipped(SmallCast.Character("penguin"));
        game.TapWhenReady("title/hat");
        // Remembered here because the hat has to be the same after a climb and a restart.
        HatId? worn = Game.Player?.GetHat();
        Assert.NotEqual(before, worn);
        Assert.True(new Climber(game).ClimbTo(15));

        game.StartAgain();
        game.WaitOnStartNode();
        Assert.Equal(("penguin", worn), (Game.Player?.Template.Id, Game.Player?.GetHat()));
    }

    [Fact]
    public void AMissComesBackToItsSlotAndNothingElseHappensMeanwhile()
    {
        using HeadlessGame game = Open("penguin");
        // The finger is pulled 1.6 units below the peg, which throws the character upwards but too
        // weakly to be chosen.
        Fling(game, "monkey", new Vector2(0, -1.6f));
        game.Step(4);
        Assert.False(Slot("monkey").HasCharacterAttached);
        // While a character is in the air, neither the arrows nor the back key may do anything, or
        // the page could go from under it.
        Assert.False(game.CanTap("nextSet"));
        game.PressBack();
        Assert.True(Game.State.CharSelectMode);

        // Sideways, past its neighbours and out of the view.
        game.StepSeconds(3);
        // Pulled far to the left and a little up, so it flies off to the right and down.
        Fling(game, "monkey", new Vector2(-3, 0.5f));
        game.StepSeconds(5);
        Assert.True(Game.State.CharSelectMode);
        Assert.Equal("monkey", Slot("monkey").Character?.Template.Id);
    }

    [Fact]
    public void ACharacterWhosePageTurnedWhileItFellIsPutBackOnItsSlot()
    {
        using HeadlessGame game = Open("penguin");
        string? set = CurrentSet;

        // A fling that leaves a moment after the finger lets go can meet a page that has begun to turn.
        Fling(game, "monkey", new Vector2(0, 1.6f));
        game.Step(2);
        // The page is turned directly, since the button cannot be tapped while a character is in
        // the air.
        Carousel.ShiftTargetPage(-1);
        game.StepSeconds(8);
        Assert.False(CharacterBase.IsAnyInTheAir(orHeld: true));

        // One page forward undoes the one page back, so the set noted at the start must be showing
        // again.
        Turn(game, "nextSet");
        Assert.Equal(set, CurrentSet);
        Assert.True(Slot("monkey").HasCharacterAttached);
        game.PressBack();
        game.StepSeconds(2);
        // The back key works again, which shows that the screen no longer waits for a fall to end.
        Assert.False(Game.State.CharSelectMode);
    }

    [Fact]
    public void TheBackKeyKeepsTheCharacterAndDropsAPreviewedTheme()
    {
        using HeadlessGame game = Open("dragon", () =>
        {
            Game.Instance.SetSelectedCharacter("dragon");
            Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.HAS_SEEN_THEMES);
        });
        game.Tap("nextTheme");
        game.StepSeconds(1);
        Assert.Equal(SEA, Game.Inventory.CurrentTheme.Id);
        // The theme is not owned, so browsing to it is a preview: there is a way back from it and
        // the pages are held still.
        Assert.True(game.CanTap("themeBack"));
        Assert.False(game.CanTap("nextSet"));

        // The player enters from below, through the very node on which its double hangs.
        game.PressBack();
        game.WaitOnStartNode();
        // Leaving by the back key keeps the dragon, but the preview gives way to the default
        // theme.
        Assert.Equal(("dragon", ThemeDefines.DEFAULT), (Game.Player?.Template.Id, Game.Inventory.CurrentTheme.Id));
        Assert.True(Game.State.IsReady);
        Assert.False(Game.UI.DialogLegacy.IsShowingDialog);
    }

    [Fact]
    public void TheThemeAStepAwayIsMadeAheadAndLetGoWhenTheScreenCloses()
    {
        using HeadlessGame game = Open("dragon", () => Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.HAS_SEEN_THEMES));
        ThemeTemplate sea = Game.Inventory.GetTheme(SEA)!;
        Sprite sky = Assert.Single(sea.PicturesAhead, picture => picture.Name.EndsWith("/sky", StringComparison.Ordinal));
        // Prepared by hand, so that the check at the end shows a picture being let go and not one
        // that was never made.
        sky.Prepare();

        game.PressBack();
        game.WaitOnStartNode();
        Assert.Empty(sea.PicturesAhead);
        Assert.False(sky.IsPrepared);
    }

    [Fact]
    public void AnOwnedThemeIsChosenByBrowsingToIt()
    {
        using HeadlessGame game = Open("penguin", () => Game.Inventory.UnlockTheme(SEA, fromCloud: true));
        game.Tap("nextTheme");
        game.StepSeconds(1);
        // An owned theme is no preview, so there is nothing to go back from.
        Assert.False(game.CanTap("themeBack"));
        Choose(game, "monkey");

        game.StartAgain();
        Assert.Equal(SEA, Game.Inventory.CurrentTheme.Id);
    }

    [Fact]
    public void TheRandomCharacterTurnsIntoOneWhosePegWasTapped()
    {
        using HeadlessGame game = Open("penguin knight magicOrb");
        TapPeg(game, "monkey");
        Assert.True(Game.MagicOrbManager.ContainsZibo("monkey"));
        // A second tap on the same peg takes the character out of the pool again.
        TapPeg(game, "monkey");
        TurnTo(game, "achievement");
        TapPeg(game, "knight");
        // The wizard is not unlocked, so its tap must leave the pool with the knight alone.
        TapPeg(game, "wizard");
        Assert.Equal(["knight"], Game.MagicOrbManager.State?.selectedZibos);

        TurnTo(game, "magicOrb");
        Choose(game, "magicOrb");
        game.Drag(Veteran.PlayerOnScreen(), Veteran.PlayerOnScreen() - new Vector2(0, 200), frames: 20);
        game.Step(5);
        // The flung player has become the knight, while the selection stays on the random
        // character for the next time.
        Assert.Equal(("knight", "magicOrb"), (Game.Player?.Template.Id, Game.Instance.GetSelectedCharacter()));
    }

    [Theory]
    [InlineData("knight wizard", "knight wizard", false, false)]
    [InlineData("knight wizard astronaut", "knight wizard", true, false)]
    [InlineData("knight wizard astronaut", "knight wizard astronaut", true, true)]
    public void APhotoOfAWholeSetCountsForTheAchievements(string owned, string crowned, bool isWhole, bool isSameHat)
    {
        using HeadlessGame game = Open(owned, () => Array.ForEach(crowned.Split(), id =>
        {
            // The hat is unlocked before it is put on. In the second case the astronaut goes
            // without one, so the set is whole but not dressed alike.
            Game.Inventory.UnlockHat(SmallCast.Character(id), HatId.CROWN);
            Game.Inventory.SetHatEquipped(SmallCast.Character(id), HatId.CROWN);
        }));
        TurnTo(game, "achievement");
        game.Tap("setPhoto");
        game.StepSeconds(1);

        Assert.True(Game.UI.PhotoDialog.IsOpen);
        Assert.Contains(game.ShownTexts(), text => text.Contains($"{owned.Split().Length} of 3", StringComparison.Ordinal));
        // Comparing a missing progress with zero gives false, so an achievement never begun reads
        // as not counted.
        Assert.Equal(isWhole, Game.AchievementManager.GetAchievementInstance("sayCheese")?.GetProgress() > 0);
        Assert.Equal(isSameHat, Game.AchievementManager.GetAchievementInstance("dressCode")?.GetProgress() > 0);

        // One press closes the photo, and no more.
        game.PressBack();
        game.StepSeconds(1);
        Assert.False(Game.UI.PhotoDialog.IsOpen);
        Assert.True(Game.State.CharSelectMode);
    }

    [Fact]
    public void ThePlayerMadeSetIsRenamedAndPhotographedWithoutLosingItsLockedSlots()
    {
        using HeadlessGame game = Open("penguin", () => Game.CustomCharacters.UnlockStartingAccessories());
        TurnTo(game, "custom");
        string before = Game.CustomCharacters.GetCustomSetName();
        game.Tap("setName");
        game.Type("!");
        // The photo is tapped straight after typing, so the new name has to be kept without being
        // confirmed.
        game.Tap("setPhoto");
        game.StepSeconds(1);

        Assert.Equal(before + "!", Game.CustomCharacters.GetCustomSetName());
        Assert.True(Game.UI.PhotoDialog.IsOpen);
        // Taking the photo must not cost the page the characters on its locked slots.
        Assert.True(Slot("custom3").Character?.IsLive);
    }

    [Fact]
    public void EveryCharacterCanReachTheStartNodeFromItsSlot()
    {
        List<string> ids = [];
        using HeadlessGame game = Open("penguin", () =>
        {
            // The list is filled while the game is being prepared, as the inventory is read from
            // the running game. Sets made by the player are left out.
            ids.AddRange(Game.Inventory.CharacterSets.Where(set => !set.IsCustom)
                .SelectMany(set => set.GetAllCharactersInSet()).Select(template => template.Id));
            ids.ForEach(id => Game.Inventory.UnlockCharacter(id, fromCloud: true));
        });
        foreach (string id in ids)
        {
            TurnTo(game, SmallCast.Character(id).m_characterSet);
            Choose(game, id);

            // And it finds its way back onto that slot.
            Game.UI.ToCharacterSelect();
            game.StepSeconds(1.5f);
            // The character that was just played has to be back on its slot before the next is
            // thrown, or the loop would run on a page with a gap.
            Assert.Equal(id, Slot(id).Character?.Template.Id);
        }
    }

    private static HeadlessGame Open(string owned, Action? prepare = null)
    {
        // The preparation runs before the title is reached, with the owned characters already
        // unlocked, so it can select or dress them.
        HeadlessGame game = Veteran.StartToTitle(() =>
        {
            Game.FirstTimeEvents.SkipCustomCharacterTutorials();
            Array.ForEach(owned.Split(), id => Game.Inventory.UnlockCharacter(id, fromCloud: true));
            prepare?.Invoke();
        });
        game.TapWhenReady("title/characters");
        game.StepSeconds(2);
        return game;
    }

    private static List<CharacterBase> Characters() => Scene.FindAll<CharacterBase>().FindAll(character => character.IsSpawned);

    /// <summary>
    /// Single throws when the character is not on the current page, so a test that forgot to turn
    /// to it fails here.
    /// </summary>
    private static SelectionSlot Slot(string id) => Carousel.GetCurrentPage().Slots.Single(slot => slot.CharacterId == id);

    private static Vector2 Peg(string id) => Assert.IsType<GrabNode>(Slot(id).Node).Position;

    private static void TapPeg(HeadlessGame game, string id) => game.Tap(HitTest.ToScreen(Peg(id)));

    private static void Turn(HeadlessGame game, string button)
    {
        game.Tap(button);
        game.StepSeconds(1.5f);
    }

    private static void TurnTo(HeadlessGame game, string set)
    {
        // The number of turns is limited to one round, so a set that cannot be reached ends the
        // loop and leaves the failure to the next lookup.
        for (int turns = 0; CurrentSet != set && turns < Carousel.GetNumAvailable(); turns++)
        {
            Turn(game, "nextSet");
        }
    }

    /// <param name="pull">From the peg to the finger, in units.</param>
    private static void Fling(HeadlessGame game, string id, Vector2 pull) => game.Drag(
        HitTest.ToScreen(Assert.IsType<Character>(Slot(id).Character).Position), HitTest.ToScreen(Peg(id) + pull), frames: 20);

    private static void Choose(HeadlessGame game, string id)
    {
        // A character flies opposite to the pull, so the finger goes 3.5 units from the peg
        // straight away from the start. With the peg at (2, 6) and the start at (2, 0), it is
        // pulled to (2, 9.5) and the throw goes straight down.
        Fling(game, id, Vector2.Normalize(Peg(id) - Game.Level.GetStartPos()) * 3.5f);
        game.StepUntil(() => !Game.State.CharSelectMode, 3, $"{id} reaches the start node");
        game.WaitOnStartNode();
        Assert.Equal(id, Game.Player?.Template.Id);
    }
}
