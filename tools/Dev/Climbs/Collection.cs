/*
 * Takes a snapshot of what the player owns, so that two moments can be compared for losses. Now
 * copies ids out of the live inventory into sets, and Lost, called on the earlier snapshot, lists
 * what the later one lacks; gains are not reported.
 */
namespace RizorIviz.Dev;

/// <summary>What a player owns at one moment: characters, hats, themes and the creator's accessories.</summary>
internal sealed record Collection(HashSet<string> Characters, HashSet<string> Hats, HashSet<string> Themes, int Accessories)
{
    public static Collection Now()
    {
        Inventory inventory = Game.Inventory;
        HashSet<string> characters = [.. inventory.UnlockedCharacters.Select(character => character.Id)];
        // A hat is keyed with its character, as in "pig.X", so losing it on one character shows
        // even if another still has it.
        HashSet<string> hats = [.. inventory.UnlockedCharacters.SelectMany(character =>
            Enum.GetValues<HatDefines.HatId>()
                .Where(hat => hat != HatDefines.HatId.NONE && character.HasGotHat(hat))
                .Select(hat => $"{character.Id}.{hat}"))];
        HashSet<string> themes = [.. inventory.UnlockedThemes.Select(theme => theme.Id)];
        return new Collection(characters, hats, themes, Game.CustomCharacters.GetNumUnlockedAccessories());
    }

    /// <summary>What this collection held that a later one does not.</summary>
    public IEnumerable<string> Lost(Collection later)
    {
        IEnumerable<string> gone = Characters.Except(later.Characters)
            .Concat(Hats.Except(later.Hats))
            .Concat(Themes.Except(later.Themes));
        foreach (string item in gone)
        {
            yield return item + " was lost";
        }

        // Accessories are known only by number, so a drop from 5 to 3 gives one line with both
        // counts.
        if (later.Accessories < Accessories)
        {
            yield return $"accessories fell from {Accessories} to {later.Accessories}";
        }
    }

    public override string ToString() =>
        $"{Characters.Count} characters, {Hats.Count} hats, {Themes.Count} themes, {Accessories} accessories";
}
