namespace RizorIviz.Tests;

/// <summary>A language read from right to left gets the screens as in a mirror; the world around them follows.</summary>
public sealed class ReadingDirectionTests
{
    [Theory]
    [InlineData("en", 1)]
    [InlineData("fa", -1)]
    public void TheBackButtonSwitchesAndPageArrowsStandOnTheSideThatTheLanguageReadsFrom(string language, float side)
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            StringTable.SetLanguage(language);
            Game.FirstTimeEvents.SkipCustomCharacterTutorials();
            Game.Inventory.UnlockCharacter("penguin", fromCloud: true);
        });
        float middle = Display.Size.X / 2;

        game.TapWhenReady("title/options");
        game.StepSeconds(1);
        Assert.True((game.PositionOf("options/back").X - middle) * side < 0);
        Assert.True((game.PositionOf("music").X - middle) * side > 0);
        game.PressBack();
        game.StepSeconds(1);

        game.TapWhenReady("title/characters");
        game.StepSeconds(2);
        Assert.True((game.PositionOf("characterSelect/back").X - middle) * side < 0);
        Assert.True((game.PositionOf("nextSet").X - game.PositionOf("previousSet").X) * side > 0);

        // The next set waits beyond the arrow that leads to it, on the page that it is drawn on.
        CharacterBase penguin = Scene.FindAll<CharacterBase>().Single(c => c is { IsSpawned: true, Template.Id: "penguin" });
        Assert.True(penguin.Position.X * side > CharacterPages.PAGE_WIDTH / 2);
        Assert.Contains(
            Scene.FindAll<UICharacterSelectBacking>(),
            backing => backing.Transform.Position.X * side > 0 && backing.Owner.RectTransform.WorldRect.Contains(penguin.Position));

        game.Tap("nextSet");
        game.StepSeconds(1.5f);
        Assert.Equal("polar", Game.Level.CharSelect.GetCurrentSet(out _)?.Id);
        Assert.True(penguin.Position.X.Abs() < CharacterPages.PAGE_WIDTH / 2);

        // The prize machine's screen stands in the world too.
        game.PressBack();
        game.TapWhenReady("title/prizes");
        game.StepSeconds(2);
        Assert.True((game.PositionOf("pachinko/back").X - game.PositionOf("pachinko/play").X) * side < 0);
    }

    /// <summary>
    /// The passages to the league and the daily challenge are places in the level, which reads the same way in every
    /// language: each sign on the title stands on its own passage's side, under the hanging board that points there.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void EachSignStandsBesideItsOwnPassage(string language)
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            StringTable.SetLanguage(language);
            Array.ForEach(["fox", "penguin", "frog", "pig", "cow"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
            GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        });

        // Each passage's picture is as wide as the view, with its board drawn on the leagues' side for the leagues.
        (string Sign, string Passage, int Drawn)[] signs = [("league", "#leagues", -1), ("challenge", "#challenge", 1)];
        Assert.All(signs, sign => Assert.Equal(
            sign.Drawn * Math.Sign(PassageOf(sign.Passage).Transform.WorldScale.X),
            Math.Sign(game.PositionOf(sign.Sign).X - (Display.WIDTH / 2f))));
    }

    private static SpriteRenderer PassageOf(string picture) => Scene.FindAll<SpriteRenderer>()
        .Single(part => part.IsLive && part.Sprite?.Name.EndsWith(picture, StringComparison.Ordinal) == true);
}
