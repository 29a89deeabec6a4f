namespace RizorIviz.TestKit;

/// <summary>The ways into and around the character creator, by taps and drags.</summary>
public static class CreatorVisit
{
    /// <summary>A game at the title, past the first lessons, with the catalogue's first accessories won.</summary>
    public static HeadlessGame StartWithAccessories(int count)
    {
        HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        foreach (CustomAccessoryItem item in Game.CustomCharacters.AccessoryItems.Take(count))
        {
            Game.CustomCharacters.UnlockAccessory(item.m_itemId, fromCloud: false);
        }

        game.StartAgain();
        return game;
    }

    /// <summary>From the title to the carousel's page of player-made characters. It takes one accessory to exist.</summary>
    public static void TurnToCustomSet(this HeadlessGame game)
    {
        game.TapWhenReady("title/characters");
        game.StepSeconds(2);
        CharacterPages carousel = Game.Level.CharSelect;
        for (int turns = carousel.GetNumAvailable(); carousel.GetCurrentSet(out _)?.IsCustom != true; turns--)
        {
            if (turns == 0)
            {
                throw new HeadlessFailure("The carousel has no page of player-made characters.");
            }

            game.Tap("previousSet");
            game.StepSeconds(1.5f);
        }
    }

    public static void OpenCreator(this HeadlessGame game)
    {
        game.Tap("creator");
        game.StepSeconds(1);
    }

    /// <summary>Flings the character of a slot onto the editing node.</summary>
    public static CharacterCustom Edit(this HeadlessGame game, int slot)
    {
        CharacterCustom character = Scene.FindAll<CharacterCustom>()
            .Single(other => other is { IsSpawned: true, IsLive: true } && (int)other.Template.GetCustomSlot() == slot);
        game.FlingTo(character, Game.Level.GetCustomizeNode());
        game.StepSeconds(1);
        return character;
    }

    /// <summary>Pulls a hanging character all the way back from a node within its reach, and waits for the catch.</summary>
    public static void FlingTo(this HeadlessGame game, CharacterBase character, GrabNode? target)
    {
        if (character.Node is not { } from || target is null)
        {
            throw new HeadlessFailure("There is no node to fling from or to.");
        }

        // The flight bends, so the aim is above the target.
        Vector2 aim = target.Position - from.Position;
        Vector2 pull = Vector2.Normalize(aim with { X = aim.X * 0.76f }) * -4;
        game.Press(Game.Camera.Camera.WorldToScreen(character.Position));
        game.DragTo(Game.Camera.Camera.WorldToScreen(from.Position + pull));
        game.Step(15);
        game.Release();
        game.StepUntil(() => character.Node == target, 5);
    }
}
