namespace RizorIviz.TestKit;

/// <summary>The way from the title to one page of the character select, by taps.</summary>
public static class CarouselVisit
{
    /// <summary>Opens the character select and turns its pages until the set's comes round.</summary>
    public static void TurnToSet(this HeadlessGame game, string setId)
    {
        game.TapWhenReady("title/characters");
        game.StepSeconds(2);
        CharacterPages carousel = Game.Level.CharSelect;
        for (int turns = carousel.GetNumAvailable(); carousel.GetCurrentSet(out _)?.Id != setId; turns--)
        {
            if (turns == 0)
            {
                throw new HeadlessFailure($"The carousel has no page of the set {setId}.");
            }

            game.Tap("nextSet");
            game.StepSeconds(1.6f);
        }
    }
}
