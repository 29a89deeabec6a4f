using System.Globalization;

namespace RizorIviz;

// The page of the player-made characters, and the way into the creator and out again.
public sealed partial class UIScroller
{
    private const float TUTORIAL_DELAY = 0.5f;

    public RectTransform ZiboMEButtonTransform => ZiboMeButton.RectTransform;

    private static bool IsCreatorShowing => Game.UI.FindScreen<UICustomize>() is { IsShowing: true };

    public void OnCustomize()
    {
        // The creator takes a moment to leave, during which it is neither open nor ready to open.
        if (m_inFlight || m_themeInfo.IsSlidingIn || Carousel.IsMoving || IsCreatorShowing != Game.State.CustomMode)
        {
            return;
        }

        Game.UI.Customize.HideCustomizeHints();
        if (IsCreatorShowing)
        {
            DismissCustomCharacterScreen();
        }
        else
        {
            Game.State.SwitchState(GameStateCustomize.ID);
            Game.UI.Customize.Show();
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, fastCut: false);
            ShowCreatorButton(isCreatorOpen: true);
        }

        Game.AchievementManager.OnZiboMeCustomised();
    }

    public void DismissCustomCharacterScreen()
    {
        ShowCreatorButton(isCreatorOpen: false);
        Game.UI.Customize.Dismiss();
        Game.State.SwitchState(GameStateCharSelect.ID);
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.DONE_CUSTOMIZE);
    }

    public void UpdateAccessoryCount() => ShowProgress(Game.CustomCharacters.GetNumUnlockedAccessories());

    /// <summary>Under each locked slot, the number of accessories that unlocks it.</summary>
    public void SetupMilestoneValues()
    {
        for (int i = 0; i < m_unlockMilestones.Length; i++)
        {
            int required = Game.CustomCharacters.GetAccessoriesRequiredForSlot(i + 1);
            m_unlockMilestones[i].SetTextNonLocalised(required.ToString(CultureInfo.InvariantCulture));
            m_unlockMilestones[i].Transform.Parent?.Owner.SetActive(Game.CustomCharacters.GetNumUnlockedAccessories() < required);
        }
    }

    public void HideMilestoneValues() =>
        Array.ForEach(m_unlockMilestones, label => label.Transform.Parent?.Owner.SetActive(false));

    private static void StartCreatorTutorial()
    {
        UICustomize creator = Game.UI.Customize;
        creator.HideCustomizeHints();
        creator.ShowCustomizeHint(0, true);
        Carousel.StopScrolling();
        Tweens.Delay(TUTORIAL_DELAY, creator.ShowCustomizeTutorial1, Game.Level.Owner);
    }

    private void ShowCustomControls(bool isCustomSet)
    {
        m_customizeButtonsHolder.Owner.SetActive(isCustomSet);
        m_setRenameField.Owner.SetActive(isCustomSet);
        if (!isCustomSet)
        {
            return;
        }

        CustomCharacterManager customs = Game.CustomCharacters;
        bool hasLockedSlots = customs.GetNumLockedCustoms() > 0;
        m_unlockInfo.SetActive(hasLockedSlots);
        ZiboMeButton.At(hasLockedSlots ? CREATOR_BUTTON_X : 0, CREATOR_ROW_Y);
        UIResourceTextures.SetupZiboMeImage(m_ziboMeImage, StringTable.GetLanguageCode());

        // The starting accessories are counted in by the creator, with a show of their own.
        ShowProgress(customs.GetNumUnlockedAccessories() - customs.StartingAccessoriesToGive);
        SetupMilestoneValues();
        if (!Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.DONE_CUSTOMIZE))
        {
            StartCreatorTutorial();
        }
    }

    private void ShowProgress(int accessories)
    {
        int required = Game.CustomCharacters.GetAccessoriesRequiredForSlot(m_unlockMilestones.Length);
        m_progressFill.FillAmount = (float)accessories / Math.Max(required, 1);
        m_accCount.SetTextNonLocalised(accessories.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>While the creator is open, its button is the way back.</summary>
    private void ShowCreatorButton(bool isCreatorOpen)
    {
        // A button joins and leaves the back key's stack as it is switched on and off.
        ZiboMeButton.Owner.SetActive(false);
        ZiboMeButton.IsBackButton = isCreatorOpen;
        ZiboMeButton.SetStickerColor(isCreatorOpen ? ColorDefines.NEGATIVE : ColorDefines.ZIBO_ME_BACKING);
        ZiboMeButton.Caption.Owner.SetActive(isCreatorOpen);
        m_ziboMeImage.Owner.SetActive(!isCreatorOpen);
        ZiboMeButton.Owner.SetActive(true);
    }

    private void OnRenameCustomSet(string name)
    {
        Game.CustomCharacters.SetCustomSetName(StringTable.IsRightToLeft ? name.ToUpperInvariant() : name);
        m_setRenameField.Text = Game.CustomCharacters.GetCustomSetName();
    }
}
