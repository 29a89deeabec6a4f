/*
 * Carries out the edits that the customize screen reports, on the saved definition and on the
 * character hanging at the editing node. Each handler does little or nothing when nobody is being
 * edited. A new name and a clearing are saved at once, while colours and accessories are saved
 * when editing ends.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// What the screen asks for, done to the character on the editing node and to its saved definition.
public sealed partial class GameStateCustomize
{
    private void OnColorChanged(HsvColour colour)
    {
        Definition?.colour = colour;
        m_currentCharacter?.SetCustomColors(colour);
    }

    private void OnNameUpdated(string name)
    {
        if (Definition is { } definition)
        {
            definition.name = name;
            Game.CustomCharacters.SaveState();
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_NAME_TUTORIAL);
            Screen.ShowTutorials();
        }
    }

    private void OnAccessoryUpdated(CustomAccessorySlot slot, bool forward)
    {
        if (m_currentCharacter is not null)
        {
            Wear(slot, Game.CustomCharacters.GetAccessoryNext(slot, Definition?.GetAccessoryBySlot(slot), forward));
            // The new accessory's limbs have not been given the editing scale yet, so it is
            // applied again.
            EnlargePlayer(m_currentCharacter);
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_GENERAL_TUTORIAL);
            Screen.ShowTutorials();
        }
    }

    private void OnClearCustom()
    {
        if (Definition is not { } definition)
        {
            return;
        }

        for (CustomAccessorySlot slot = 0; slot < CustomAccessorySlot.TOTAL; slot++)
        {
            // Bares both the body and the definition, slot by slot, before the assets are deleted.
            Wear(slot, null);
        }

        definition.ClearAndDeleteAssets();
        definition.name = "";
        m_currentCharacter?.DoCheer();
        Game.CustomCharacters.SaveState();
    }

    private void Wear(CustomAccessorySlot slot, CustomAccessory? accessory)
    {
        // An empty id records a bare slot.
        Definition?.SetAccessoryBySlot(slot, accessory?.Id ?? "");
        m_currentCharacter?.SetAccessory(slot, accessory);
    }
}
