/*
 * Runs the creator as a game state, in which m_currentCharacter is whoever is being edited.
 * Attaching to the editing node starts an edit: the character is enlarged and handed to the
 * screen. Letting go, dying, being replaced or leaving the state all end it through
 * FinishEditingCharacter, which restores the character and saves. The screen's events are joined
 * on entering and left on exit, so the two must stay in step. Characters that are not being edited
 * go back to their own slots on the carousel.
 */
namespace RizorIviz;

/// <summary>
/// The creator as a place: a character flung from the carousel onto the editing node is edited for as long as it hangs there.
/// </summary>
public sealed partial class GameStateCustomize : GameStateBase
{
    public const string ID = "CUSTOMIZE";

    private const float CUSTOMIZE_CEILING = 8;
    private const float EDITING_SCALE = 1.6f;

    /// <summary>Heavier, so that the enlarged body hangs clear of the node.</summary>
    private const float EDITING_GRAVITY = 12;

    private CharacterCustom? m_currentCharacter;

    private static UICustomize Screen => Game.UI.Customize;

    private static CharacterPages Carousel => Game.Level.CharSelect;

    /// <summary>
    /// Null when nobody is being edited, and also for a dummy.
    /// </summary>
    private CustomCharacterDefinition? Definition => m_currentCharacter?.GetCustomDefinition();

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public bool IsEditingCharacter() => m_currentCharacter is not null;

    public override void OnEnter()
    {
        base.OnEnter();
        Game.Level.ClearLevel();
        Game.Level.InitSessionCustomize();
        Game.Level.ShowPassage(forceNoPassage: true);
        ModeSubState = SessionState.READY;
        m_currentCharacter = null;

        // Each handler added here needs its counterpart in OnExit, or it would run twice after the
        // next visit.
        Screen.OnColorUpdated += OnColorChanged;
        Screen.OnNameUpdated += OnNameUpdated;
        Screen.OnAccessoryUpdated += OnAccessoryUpdated;
        Screen.OnClearCustom += OnClearCustom;

        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, fastCut: false);
        Game.Camera.SetCollisionGame();
    }

    public override void OnExit()
    {
        // Goes first, so that the character is back to normal, saved and on its way to the
        // carousel before the state is left.
        RemoveCharacterFromEditing();
        Carousel.UpdateCustomCount();
        Game.Level.ShowPassage(forceNoPassage: true);
        // The screen is looked up and may be missing, in which case there is nothing to
        // unsubscribe from.
        if (Game.UI.FindScreen<UICustomize>() is { } screen)
        {
            screen.OnColorUpdated -= OnColorChanged;
            screen.OnNameUpdated -= OnNameUpdated;
            screen.OnAccessoryUpdated -= OnAccessoryUpdated;
            screen.OnClearCustom -= OnClearCustom;
        }
    }

    public override void UpdateState()
    {
        base.UpdateState();
        Game.Entities.GetActiveEntities(EntityDefines.CHARACTER_CUSTOM, out IReadOnlyList<EntityBase> entities);
        for (int i = 0; i < entities.Count; i++)
        {
            // Stops a character that is still rising above the ceiling, for example at height 9
            // with upward speed 3. One that is already falling keeps its speed.
            if (entities[i] is CharacterBase { Position.Y: > CUSTOMIZE_CEILING, Velocity.Y: > 0 } character)
            {
                character.SetVelocity(Vector2.Zero);
            }
        }
    }

    /// <summary>
    /// The result tells whether the grab is accepted; nodes other than those named here accept
    /// anyone.
    /// </summary>
    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        Screen.ShowBlocker(false);
        return newNode.Template.Id switch
        {
            GrabNode.Templates.CUSTOMIZE => StartEditing(grabber, newNode),
            GrabNode.Templates.CHAR_SELECT or GrabNode.Templates.PROGRESS => ReturnToSlot(grabber, newNode),
            _ => true,
        };
    }

    public override void OnNodeDetach(CharacterBase character)
    {
        // Other characters let go of carousel nodes too, and that must not end the edit.
        if (character == m_currentCharacter)
        {
            Logging.LogIfDebug($"exit velocity {character.Velocity.Y}");
            FinishEditingCharacter(m_currentCharacter);
        }

        Screen.ShowBlocker(true);
    }

    public override void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        // One that is already despawned has nothing left to return.
        if (!character.IsSpawned)
        {
            return;
        }

        // The edit ends before the character is moved, so that it goes back at normal size and
        // gravity.
        if (character == m_currentCharacter)
        {
            FinishEditingCharacter(m_currentCharacter);
            Screen.ShowNoPanels();
        }

        // If its own slot is free, the character jumps back there from below and is not despawned.
        if (character is CharacterCustom && Carousel.GetSpecificFreeNode((int)character.Template.GetCustomSlot()) is { } node)
        {
            character.JumpToNode(node, CharacterDefines.SpawnLocations.BELOW);
            return;
        }

        // Read before the despawn, as the carousel needs it to bring the character back.
        CharacterTemplate template = character.Template;
        character.DespawnPlayer();
        Carousel.RespawnOnEmpty(template);
    }

    private static void EnlargePlayer(CharacterCustom character)
    {
        character.SetScale(EDITING_SCALE);
        character.OverrideGravity(EDITING_GRAVITY);
    }

    private static void ReturnToNormalScale(CharacterCustom character)
    {
        character.SetScale(1);
        character.OverrideGravity();
    }

    private bool StartEditing(CharacterBase grabber, GrabNode node)
    {
        if (grabber is not CharacterCustom character)
        {
            Logging.LogError("Character is not a Custom Character");
            return false;
        }

        // A grabbed node should belong to the character being edited; if not, this is logged and
        // the edit goes ahead.
        if (node.IsGrabbed && m_currentCharacter?.Node != node)
        {
            Logging.LogError("Unrecognised current grabber!");
        }

        // Whoever hung here before is finished and dropped first, since that clears
        // m_currentCharacter, which is then set to the newcomer.
        RemoveCharacterFromEditing();
        m_currentCharacter = character;
        character.OnSelected();
        Screen.OnCharacterAttached(character);
        Game.UI.SingleZiboRender.Character = character;
        EnlargePlayer(character);
        return true;
    }

    /// <summary>A character takes no slot but its own.</summary>
    private bool ReturnToSlot(CharacterBase grabber, GrabNode node)
    {
        // The carousel's number for the node must equal the character's slot: a character of slot
        // 2 is refused at node 1.
        if (node.IsGrabbed || Carousel.GetNodeNumber(node) != (int)grabber.Template.GetCustomSlot())
        {
            return false;
        }

        // The panels stay up while another character is still being edited.
        if (!IsEditingCharacter())
        {
            Screen.ShowNoPanels();
        }

        return true;
    }

    /// <summary>Drops the character off the editing node, for the carousel to catch.</summary>
    private void RemoveCharacterFromEditing()
    {
        if (m_currentCharacter is { } character)
        {
            // Finishing comes before the detach, so if that leads to OnNodeDetach, the character
            // no longer counts as current and is not finished twice.
            FinishEditingCharacter(character);
            character.ForceDetach(useNode: false);
            Carousel.SetCharacterLanding(character);
        }
    }

    private void FinishEditingCharacter(CharacterCustom character)
    {
        // Cleared first, so that from here on the screen's edits no longer reach this character.
        m_currentCharacter = null;
        Game.UI.SingleZiboRender.Character = null;
        ReturnToNormalScale(character);
        // Leaves any camera or single-expression view that the screen had chosen; a dummy stays
        // faceless.
        character.SetFaceMode(CharacterFaceCustom.FaceMode.NORMAL);
        // Stores the colour and accessory changes, which were not saved as they were made.
        Game.CustomCharacters.SaveState();
    }
}
