/*
 * Checks the manager of custom characters without going through the creator's screens: choosing
 * and wearing accessories, what they unlock, what a restart clears, and how older preferences are
 * read. Each test starts its own headless engine or game, and Manager looks up the running game's
 * instance, so it is usable only after that start. The preferences test writes its values before
 * the game is set up, because they are taken over during loading.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz.Tests;

public sealed class CustomCharacterManagerTests
{
    private static CustomCharacterManager Manager => Game.CustomCharacters;

    [Fact]
    public void TheArrowsGoRoundWhatIsOwnedAndThroughNothing()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Array.ForEach(["acc.chefsHat", "acc.rubberDuck", "acc.tutu"], id => Assert.True(Manager.UnlockAccessory(id, false)));
        // False both for an accessory already owned and for an unknown id.
        Assert.False(Manager.UnlockAccessory("acc.tutu", false) || Manager.UnlockAccessory("acc.unknown", false));

        static string? Next(string id, bool forward, CustomAccessorySlot slot = CustomAccessorySlot.ACCESSORY_TOP) =>
            Manager.GetNextAccessoryItem(slot, id, forward)?.m_itemId;
        // An empty slot is one stop in the round: nothing, rubberDuck, chefsHat, then nothing
        // again, and the other way round going back. The tutu is owned but never offered, as it
        // does not belong to the top slot.
        Assert.Equal("acc.rubberDuck", Next("", true));
        Assert.Equal("acc.chefsHat", Next("acc.rubberDuck", true));
        Assert.Equal("acc.chefsHat", Next("", false));
        Assert.Null(Next("acc.chefsHat", true));
        Assert.Null(Next("", true, CustomAccessorySlot.ACCESSORY_MIDDLE));
    }

    [Fact]
    public void EveryAccessoryCanBeWornAndWinningThemAllUnlocksEveryCharacter()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var dummy = (CharacterCustom)Game.SpawnCharacter(CharacterCustom.TEMPLATE_DUMMY, new Vector2(0, 6), false)!;
        int CountPictures() => dummy.Owner.GetAllInChildren<CharacterSprite>(true).Count;
        int bare = CountPictures();
        // Ends because each pass unlocks the item it was given, until none is locked and null
        // comes back.
        while (Manager.GetRandomLockedAccessory() is { } item)
        {
            Assert.True(PrizeIds.IsAccessory(item.m_itemId) && Manager.UnlockAccessory(item.m_itemId, false));
            dummy.DummySetAccessory(item.m_itemId);
            Assert.True(CountPictures() > bare, item.m_itemId);
            // Taken off again so that the next item is also counted against the bare figure.
            dummy.SetAccessory(item.m_slot, null);
            Assert.Equal(bare, CountPictures());
        }

        Assert.Equal(0, Manager.GetNumLockedCustoms());
    }

    [Fact]
    public void ARestartLeavesFourNewCharactersAndNoVoiceOnDisk()
    {
        using HeadlessGame game = CreatorVisit.StartWithAccessories(1);
        Manager.State.characterDefinitions[0]!.SetExpressionSound(SoundType.DIE, new AudioClip("scream", [0.5f], 22050));
        Game.Instance.Restart();
        game.StepSeconds(1);

        Assert.Equal(4, Manager.GetNumLockedCustoms());
        Manager.UnlockAccessory("acc.tutu", false);
        // A single accessory is enough to open the mode again after the restart.
        Assert.True(Manager.IsModeUnlocked());
        var character = (CharacterCustom)Game.SpawnCharacter("custom0", new Vector2(0, 6))!;
        // Zero means that nothing was played: the scream set before the restart is gone.
        Assert.Equal(0, character.PlayCustomSound(SoundType.DIE));
        Assert.False(character.IsDummyCharacter());
    }

    [Fact]
    public void OlderVersionsPreferencesAreTakenOverDespiteABrokenOne()
    {
        using var game = new HeadlessEngine();
        game.ExpectError("Failed to migrate CUSTOM_0");
        Preferences.SetInt("custom2", 1);
        Preferences.SetInt("acc.tutu", 1);
        Preferences.SetString("CUSTOM_SET_NAME", "The Gang");
        // Unreadable on purpose: its failure is logged, and CUSTOM_1 must still arrive in slot 1.
        Preferences.SetString("CUSTOM_0", "{ broken");
        Preferences.SetString("CUSTOM_1", """{"name":"Old","colour":{"x":0.5,"y":0.25,"z":1},"accessory2":"acc.tutu"}""");
        GameSetup.Start(GameSetup.MAIN_SCENE);
        game.GiveAge(30);
        game.StepUntil(() => GameSetup.IsLoaded);

        CustomCharacterDefinition old = Manager.State.characterDefinitions[1]!;
        Assert.Equal(("Old", 0.25f, "acc.tutu"), (old.name, old.colour.y, old.accessory2));
        Assert.Equal("The Gang", Manager.GetCustomSetName());
        Assert.True(Manager.IsModeUnlocked() && Game.Inventory.IsCharacterUnlocked("custom2", false));
    }
}
