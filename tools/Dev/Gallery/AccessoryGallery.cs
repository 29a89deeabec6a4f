/*
 * Draws two sheets from one headless game: accessories worn by a custom character, and their
 * pictures alone. Draw builds a definition holding a single accessory and passes it to Add, which
 * spawns the character at the shared stage, photographs it and despawns it, so that the next one
 * does not overlap it. The bare templates then join the worn sheet through the same path, with no
 * definition.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz.Dev;

/// <summary>Every accessory on a player-made character and by itself, and the bare characters with the dummy.</summary>
public sealed class AccessoryGallery : IGalleryPage
{
    private static readonly Vector2 s_stage = new(0, 60);

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var worn = new ContactSheet(game, 7, 250, 270);
        var pictures = new ContactSheet(game, 10, 130, 110);
        foreach ((int index, CustomAccessoryItem item) in Game.CustomCharacters.AccessoryItems.Index())
        {
            // The hue steps by 0.13 and wraps at 1, so index 8 gives 1.04 and then 0.04, and
            // neighbours differ in colour.
            var definition = new CustomCharacterDefinition { colour = new HsvColour(index * 0.13f % 1, 0.7f, 1) };
            definition.SetAccessoryBySlot(item.m_slot, item.m_itemId);
            definition.LoadAssets();
            // The remainder cycles through the bodies, from custom0 to one below TOTAL_SLOTS,
            // whatever the number of accessories.
            Add(game, worn, item.m_itemId, $"custom{index % (int)CustomCharacterSlot.TOTAL_SLOTS}", definition);
            pictures.Add(item.m_itemId, item.Load().Picture);
        }

        foreach (CharacterTemplate template in CharacterTemplate.LoadClass(EntityDefines.CHARACTER_CUSTOM))
        {
            Add(game, worn, template.Id, template.Id, null);
        }

        gallery.Save("accessories", worn);
        gallery.Save("accessories-pictures", pictures);
    }

    private static void Add(HeadlessGame game, ContactSheet sheet, string label, string id, CustomCharacterDefinition? definition)
    {
        CharacterBase character = Game.SpawnCharacter(id, s_stage, true, definition) ?? throw new InvalidOperationException(id);
        character.SpecialMode = CharacterBase.SpecialModeType.NON_INTERACTIVE;
        game.Step(20);
        sheet.AddView(label, Rect.Around(character.Position, new Vector2(3.4f, 3.67f)));
        character.Despawn();
    }
}
