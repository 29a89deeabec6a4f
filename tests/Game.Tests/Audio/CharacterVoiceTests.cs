/*
 * Checks which characters' voices are in memory and that the characters sound different from one
 * another. The loading tests call the game's sound manager and then read Loaded, which finds the
 * sound banks present in the scene. The last test compares the voice settings of the cast without
 * loading a bank.
 */
namespace RizorIviz.Tests;

public sealed class CharacterVoiceTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    private static DynamicSoundManager Voices => Game.SoundManager;

    /// <summary>
    /// Names are sorted but not made distinct, so a voice that was loaded twice shows up twice and
    /// fails the comparison.
    /// </summary>
    private static IEnumerable<string> Loaded => Scene.FindAll<SoundBank>()
        .Where(bank => bank.Name.EndsWith(MiscDefines.SOUND_COLLECTION_TAG))
        .Select(bank => bank.Name[..^MiscDefines.SOUND_COLLECTION_TAG.Length])
        .Order();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void OnlyTheVoicesInUseAreLoadedAndEachOnce()
    {
        CharacterTemplate penguin = Game.Inventory.GetCharacterTemplate("penguin")!;
        CharacterSet set = Game.Inventory.CharacterSets.First(candidate => candidate.GetAllCharactersInSet().Contains(penguin));
        Voices.LoadSoundCollectionForSingleZibo("monkey");
        Voices.LoadSoundCollectionForSingleZibo("monkey");
        // With no unlocks the penguin is not in use, so loading its set adds nothing. One unlock
        // bit is enough to bring its voice in below.
        penguin.ClearUnlocks();
        Voices.LoadSoundCollectionForZiboSet(set);
        Assert.Equal(["monkey"], Loaded);

        penguin.SetUnlockBits(1);
        Voices.LoadSoundCollectionForZiboSet(set);
        Assert.Equal(["monkey", "penguin"], Loaded);

        // A custom character has no bank here, yet choosing it still releases the others, so the
        // monkey's sound can no longer be played.
        Voices.LoadSoundCollectionForSingleZibo("custom0");
        Assert.Empty(Loaded);
        Assert.Null(Sound.PlayAndRemember("monkeyJoy"));

        // Has to come before the call that logs the error.
        m_game.ExpectError("sound collection that doesn't exist - nobody");
        Voices.LoadSoundCollectionForSingleZibo("nobody");
    }

    [Fact]
    public void LeavingThePrizeMachineKeepsTheVoiceOfARarePrizeThatWasWon()
    {
        Voices.LoadCustomSoundCollection("penguin");
        Voices.LoadSoundCollectionForSingleZibo("penguin");
        // The same voice was asked for in two ways, and giving up the custom one must leave the
        // other's claim standing.
        Voices.UnloadCustomSoundCollection("penguin");

        Assert.Equal(["penguin"], Loaded);
        Assert.NotNull(Sound.PlayAndRemember("penguinJoy"));
    }

    [Fact]
    public void EveryCharacterInASetHasAVoiceOfItsOwn()
    {
        // Distinct, because a character found in two sets would otherwise be reported as sounding
        // like itself.
        CharacterTemplate[] cast =
        [
            .. Game.Inventory.CharacterSets.SelectMany(set => set.GetAllCharactersInSet()).Distinct()
                .Where(character => DynamicSoundManager.IsValidZibo(character.Id)),
        ];

        Assert.NotEmpty(cast);
        string[] unheard = [.. cast.Where(c => !AudioLibrary.VoiceNames.Contains(c.m_voice?.Kind))
            .Select(c => $"{c.Id} ({c.m_voice?.Kind ?? "none"})")];
        Assert.True(unheard.Length == 0, $"Without a voice of a kind in Audio/Voices: {string.Join(", ", unheard)}");

        // Two voices count as alike when kind, pitch and speed are all equal; one difference is
        // enough. All clashes are collected first, so one run names them all.
        string[] alike = [.. cast.GroupBy(c => (c.m_voice?.Kind, c.m_voice?.Pitch, c.m_voice?.Speed), c => c.Id)
            .Where(ids => ids.Count() > 1).Select(ids => string.Join(" and ", ids))];
        Assert.True(alike.Length == 0, $"Sound alike: {string.Join("; ", alike)}");
    }
}
