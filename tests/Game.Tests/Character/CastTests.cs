/*
 * Goes through the shipped characters and sets and checks that each is complete enough to be shown
 * and played. The first two tests inspect the data: set membership, translated names, backdrops
 * and patterns. The last puts every character on the start node in turn and sets off its death
 * effects. All use the inventory of a game started to its title.
 */
namespace RizorIviz.Tests;

/// <summary>The shipped characters and prize items, each as the player meets it.</summary>
public sealed class CastTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    /// <summary>
    /// The class listing supplies the ids alone. The templates come from the inventory, so the
    /// tests look at the same objects as the game.
    /// </summary>
    private static IEnumerable<CharacterTemplate> Cast =>
        CharacterTemplate.LoadClass(EntityDefines.CHARACTER).Select(listed => Game.Inventory.GetCharacterTemplate(listed.Id)!);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void EveryCharacterIsNamedAndHasAPlaceInItsSet()
    {
        List<string> faults = [];
        foreach (CharacterTemplate character in Cast)
        {
            CharacterSet? set = character.IsPlayable ? Game.Inventory.GetCharacterSet(character.m_characterSet) : null;
            // A missing set counts as not being in it. For a character that is not playable both
            // sides are false, so only playable ones can fail here.
            if (character.IsPlayable != (set?.IsCharacterInSet(character.Id) == true))
            {
                faults.Add($"{character.Id} has no place in the set \"{character.m_characterSet}\"");
            }

            string?[] terms = [character.DisplayName, character.m_prizeBonusDescription, set?.m_displayName];
            // An empty name or description is allowed, but a term that is given must have a
            // translation.
            faults.AddRange(terms.Where(term => !string.IsNullOrEmpty(term) && Localisation.Translate(term) is null)
                .Select(term => $"{character.Id} needs the term {term}"));
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void EverySetHasMembersABackdropAndAPatternOfItsOwn()
    {
        // Without its own backdrop a set silently falls back on the plain sunburst.
        Assert.All(Game.Inventory.CharacterSets, set =>
        {
            Assert.True(set.GetAllCharactersInSet().Count > 0, $"{set.m_id} has no characters");
            Assert.True(set.m_bgTex is not null, $"{set.m_id} has no bgTex");
            Assert.True(set.BgDetail is not null, $"{set.m_id} has no pattern in assets/art/Patterns");
        });
    }

    [Fact]
    public void EveryCharacterCanBePutOnTheStartNodeAndBurst()
    {
        m_game.StepUntil(() => Game.Player is { IsOnStartNode: true }, 20);

        // A missing part, trail or death effect is a logged error, which fails the test.
        foreach (CharacterTemplate character in Cast)
        {
            Game.Player!.SwitchTemplate(character);
            // The change takes some steps to settle, so the effects are set off once the new
            // character hangs on the node. The same player is then switched again for the next
            // one.
            m_game.StepUntil(() => Game.Player.IsOnStartNode, 5);
            Assert.Same(character, Game.Player.Template);
            Game.Player.DoDeathEffects();
        }
    }
}
