/*
 * Handles the edits made on the general panel and the two-press wipe of a character. An accessory
 * arrow or a confirmed delete raises its event and then redraws from the definition, so a
 * subscriber must have made its change by the time Invoke returns. Colour goes the other way:
 * UpdateColor reads the picker and the slider, tints them and publishes the result. The delete
 * button is armed by m_deleteTimer, which UpdateDeletePrompt has to count down regularly.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// Colour, name, accessories and the delete button. The screen only raises events; the game state makes the changes.
public sealed partial class UICustomize
{
    /// <summary>
    /// How long, in the unit of Time.Delta, a second press on delete still counts as a
    /// confirmation.
    /// </summary>
    private const float DELETE_CONFIRM_TIME = 4;

    /// <summary>
    /// Above zero only while the delete prompt is up, so it also tells OnDelete which press it is
    /// handling.
    /// </summary>
    private float m_deleteTimer;

    public event Action<HsvColour>? OnColorUpdated;

    public event Action<string>? OnNameUpdated;

    /// <summary>An arrow of a slot was pressed; true is forward.</summary>
    public event Action<CustomAccessorySlot, bool>? OnAccessoryUpdated;

    /// <summary>The player has confirmed that the character is to be wiped.</summary>
    public event Action? OnClearCustom;

    private void ShowMainPanel()
    {
        SetPanel(CustomisePanel.GENERAL);
        m_currentCharacter?.SetFaceMode(CharacterFaceCustom.FaceMode.NORMAL);
        UpdateAccessoryCount();
    }

    private void ShowDefinition()
    {
        m_nameInput.Text = Definition?.name ?? "";
        for (CustomAccessorySlot slot = 0; slot < CustomAccessorySlot.TOTAL; slot++)
        {
            ShowAccessory(slot);
        }

        SetupFaceExpressionButtons();
        SetSoundButtonColors();
    }

    private void ShowAccessory(CustomAccessorySlot slot)
    {
        // With no definition or an empty slot this is null, and the slot's own placeholder sprite
        // is shown without a material.
        CustomAccessory? accessory = Manager.GetAccessory(Definition?.GetAccessoryBySlot(slot));
        Image picture = m_accessoryPictures[(int)slot];
        picture.Sprite = accessory?.Picture ?? Resources.LoadSprite($"Creator/slots#{slot}");
        picture.Material = accessory is { IsBodyColoured: true } ? Definition?.MaterialBody : null;
    }

    private void OnChangeAccessory(CustomAccessorySlot slot, bool next)
    {
        OnAccessoryUpdated?.Invoke(slot, next);
        ShowAccessory(slot);
    }

    private void OnNameEdit(string name) => OnNameUpdated?.Invoke(name.Trim());

    private void UpdateColor()
    {
        var colour = new HsvColour(ColorPicker.Hue, ColorPicker.Saturation, m_valueSlider.Value);
        TintColorControls(colour);
        OnColorUpdated?.Invoke(colour);
    }

    /// <summary>Raises no event.</summary>
    private void SetColorPickerPositions(HsvColour colour)
    {
        ColorPicker.SetHandle(colour.x, colour.y);
        m_valueSlider.SetValueQuietly(colour.z);
        TintColorControls(colour);
    }

    private void TintColorControls(HsvColour colour)
    {
        m_valueGradient.Color = Color.FromHsv(colour.x, colour.y, 1);
        // The handles are kept lighter than the real colour so they stay visible: value 0 gives a
        // brightness of 0.3, and value 1 gives 1.
        m_valueHandle.Color = ColorPicker.Handle.Color = Color.FromHsv(colour.x, 0.9f * colour.y, (0.7f * colour.z) + 0.3f);
    }

    /// <summary>
    /// Gifts not yet tallied are left out: with 5 unlocked and 3 still to give it shows 2, then
    /// climbs as the tally runs.
    /// </summary>
    private void UpdateAccessoryCount() =>
        m_accessoryCount.SetTextNonLocalised(
            $"{Manager.GetNumUnlockedAccessories() - Manager.StartingAccessoriesToGive}/{Manager.GetTotalAccessories()}");

    private void OnDelete()
    {
        // The first press only arms the button; a press after the time has run out arms it again.
        if (m_deleteTimer <= 0)
        {
            ShowDeletePrompt(true);
            Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
            return;
        }

        StopCapturing();
        OnClearCustom?.Invoke();
        ShowDefinition();
        // Setting the controls raises no event, so UpdateColor must follow to publish the random
        // colour.
        SetColorPickerPositions(HsvColour.CreateRandom());
        UpdateColor();
        ShowDeletePrompt(false);
        Sound.Play(SoundDefines.CHALLENGE_LIFE_POP);
    }

    private void ShowDeletePrompt(bool on)
    {
        m_deleteTimer = on ? DELETE_CONFIRM_TIME : 0;
        m_deleteConfirm.SetActive(on);
        m_deleteButton.Caption.Owner.SetActive(on);
        m_deleteButton.IconImage.Owner.SetActive(!on);
    }

    private void UpdateDeletePrompt()
    {
        // The timer is lowered only while armed, so the closing sound plays once, and not after a
        // confirmed delete, which sets it to 0.
        if (m_deleteTimer > 0 && (m_deleteTimer -= Time.Delta) <= 0)
        {
            ShowDeletePrompt(false);
            Sound.Play(SoundDefines.UI_GANK);
        }
    }
}
