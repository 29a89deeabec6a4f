/*
 * Checks the data that characters are built from: hat names packed into bits, the hats that a
 * template's anchors allow, and the agreement of character files, order list and presets. Tests on
 * plain values run without an engine, while those that read resources hold a HeadlessEngine for
 * their length. The pool of random characters needs a whole HeadlessGame, because its contents are
 * checked again after a restart.
 */
using System.Collections.Concurrent;

namespace RizorIviz.Tests;

public sealed class CharacterDataTests
{
    [Theory]
    [InlineData("xmas,,crown", 66)]
    [InlineData("", 0)]
    [InlineData("bowler,googlyEyes", 2048)]
    public void HatBitsComeFromNamesAndSurviveTheBackend(string names, int bits)
    {
        // Empty fields add nothing, so "xmas,,crown" gives 2 + 64 = 66.
        Assert.Equal(bits, HatDefines.GetBitsFromCSV(names));
        Assert.Equal(bits, HatDefines.GetBitsItemCustomData(HatDefines.GetCustomDataFromBits(bits)));
    }

    [Fact]
    public void HatSupportFollowsTheAnchors()
    {
        static int Supported(CharacterTemplate template)
        {
            // Init has to come first, as the anchors are turned into supported bits from there on.
            template.Init();
            return template.GetSupportedUnlockBits();
        }

        Assert.Equal(0xFFF, Supported(new()));
        // A null entry takes one hat away from the general anchor: 0xFFF less the sun's bit 0x10
        // leaves 0xFEF.
        Assert.Equal(0xFEF, Supported(new() { m_hats = { ["sun"] = null } }));
        // Without the general anchor, xmas brings its own bit 2 and the lowest bit 1, which makes
        // 3.
        Assert.Equal(3, Supported(new() { m_hat = null, m_hats = { ["xmas"] = new() } }));
        Assert.Equal(0, Supported(new() { m_hat = null }));
        Assert.Throws<AssetException>(() => Supported(new() { m_hats = { ["bowler"] = new() } }));
    }

    [Fact]
    public void APlacementPrintsItselfAlone()
    {
        ArtPlacement mirrored = new ArtPlacement(new Vector2(1, 2), 0.5f, Vector2.One).Mirrored;
        Assert.Equal("ArtPlacement { Position = <1, 2>, Rotation = 0.5, Scale = <-1, 1> }", mirrored.ToString());
    }

    [Fact]
    public void EveryCharacterFileIsInTheOrderOnceAndEveryPresetResolves()
    {
        using var engine = new HeadlessEngine();
        string[] classes = [EntityDefines.CHARACTER, EntityDefines.CHARACTER_CUSTOM];

        string[] listed = [.. classes.SelectMany(CharacterTemplate.LoadClass).Select(template => "Characters/" + template.Id)];

        string[] unlisted = [.. Resources.ListJson("Characters/").Except(listed)];
        // Except drops repeats, so a character listed twice has to be looked for separately.
        string[] twice = [.. listed.GroupBy(id => id).Where(ids => ids.Count() > 1).Select(ids => ids.Key)];
        Assert.True(unlisted.Length == 0, $"Not in CharacterParts/order.json: {string.Join(", ", unlisted)}");
        Assert.True(twice.Length == 0, $"Twice in CharacterParts/order.json: {string.Join(", ", twice)}");
        Assert.All(Presets<CharacterDisposition>.All.Keys, name => CharacterDisposition.Named(name));
    }

    /// <summary>
    /// The characters are read side by side, and each must take its debris from the one set of presets that the gib
    /// pool knows by name, however many ask for the set at once.
    /// </summary>
    [Fact]
    public void PresetsAskedForSideBySideAreOneSet()
    {
        using var engine = new HeadlessEngine();
        const int READERS = 8;
        using var start = new Barrier(READERS);
        var read = new ConcurrentBag<IReadOnlyDictionary<string, GibTemplate>>();
        Thread[] readers = [.. Enumerable.Range(0, READERS).Select(_ => new Thread(() =>
        {
            // The barrier holds back every thread until all eight have arrived, so that their
            // first reads overlap.
            start.SignalAndWait();
            read.Add(Presets<GibTemplate>.All);
        }))];
        Array.ForEach(readers, reader => reader.Start());
        Array.ForEach(readers, reader => reader.Join());
        int sets = read.Distinct().Count();
        Assert.True(sets == 1, $"{sets} sets were read");
    }

    [Fact]
    public void TheRandomCharactersPoolIsMigratedKeptAndDrawnFrom()
    {
        using var game = new HeadlessGame();
        // The old preference must be there before the title is reached, since it is migrated on
        // the way.
        Preferences.SetString("MAGIC_ORB_ITEMS", "penguin,,gone,");
        game.StepToTitle();
        Assert.Equal(["penguin", "gone"], Game.MagicOrbManager.State!.selectedZibos);

        IEnumerable<string> drawn = Enumerable.Range(0, 40).Select(_ => Game.MagicOrbManager.GetRandomSelectedZibo()!.Id);
        // The query is lazy, so the forty draws happen here. The id without a character, "gone",
        // stays in the pool but is not drawn.
        Assert.Equal(["monkey", "penguin"], drawn.Distinct().Order());

        Game.MagicOrbManager.RemoveZibo("gone");
        Game.MagicOrbManager.AddZibo("penguin");
        game.StartAgain();
        Assert.Equal(["penguin"], Game.MagicOrbManager.State!.selectedZibos);
    }
}
