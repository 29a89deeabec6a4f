/*
 * Runs the interface around the character carousel, which reports here as it moves. SetPage
 * records the set now in the middle and switches names, panels and controls to suit it, while
 * SetPageTexture and SetPos dress and place the page backings. OnUpdate measures each frame
 * whether a character is off the ground, and the page buttons, the photo and the back key all go
 * by that one flag. OnLateUpdate then settles whether the next frame's back key belongs to this
 * screen.
 */
using static RizorIviz.CharacterTemplate;

namespace RizorIviz;

/// <summary>The screen around the carousel: the set's name, the ways to turn its pages, the photo and the themes.</summary>
public sealed partial class UIScroller : UIScreenLegacy
{
    /// <summary>Seconds on a page before its voices are loaded, so that scrolling past loads nothing.</summary>
    private const float LOADSETSOUNDS_TIME = 0.5f;

    private const float HEADER_FADE_TIME = 0.2f;

    /// <summary>
    /// Null until the first SetPage; the photo and the delayed sound load both do nothing before
    /// then.
    /// </summary>
    private CharacterSet? m_currentSet;
    private Tween? m_loadSetSounds;
    /// <summary>
    /// Starts true, so photos and leaving are refused until the first OnUpdate has measured it.
    /// </summary>
    private bool m_inFlight = true;
    private bool m_wasBackKeyMine;
    private string m_shareString = "";

    private static CharacterPages Carousel => Game.Level.CharSelect;

    public override void Show()
    {
        base.Show();
        m_retakeIcon.SetActive(false);
        m_header.Alpha = 0;
        m_buttonLeft.ButtonEnabled = m_buttonRight.ButtonEnabled = Carousel.GetNumAvailable() > 1;
        ShowThemeSelector();
        Carousel.SetSkipToPremium(false);
        Carousel.SetSkipToCustom(false);
    }

    public override void Hide()
    {
        // The delay is started with the level's owner, not this screen's, so it is cancelled by
        // hand when the screen goes.
        m_loadSetSounds?.Cancel();
        m_themeInfo.HideAtOnce();
        ReleaseThemesAhead([]);
        Owner.SetActive(false);
    }

    /// <summary>The carousel has come to another set.</summary>
    /// <param name="index">Its place among the sets that can be visited.</param>
    public void SetPage(int index, CharacterSet set)
    {
        m_currentSet = set;
        Sound.Play(SoundDefines.UI_BUTTON_UP);
        // Each page restarts the wait: pages reached at 0, 0.3 and 0.6 seconds cause a single
        // load, at 1.1.
        m_loadSetSounds?.Cancel();
        m_loadSetSounds = Tweens.Delay(LOADSETSOUNDS_TIME, LoadSetSounds, Game.Level.Owner);

        Dots.SetSelectedPage(index);
        ShowName(set);
        m_magicOrbInfo.Owner.SetActive(IsMagicOrbSet(set) && set.HasUnlockedCharacters);
        m_ossimerInfo.Owner.SetActive(IsOssimerSet(set) && IsOssimerGameListed);
        // Goes through all the league panels, so the one shown for the previous set is switched
        // off too.
        foreach ((OccurenceType kind, Component panel) in m_leagueInfo)
        {
            panel.Owner.SetActive(kind == set.Occurence);
        }

        ShowCustomControls(set.IsCustom);
    }

    /// <summary>Dresses a page's backing for a set, and hands it the set's panel to carry.</summary>
    public void SetPageTexture(int pageIndex, CharacterSet set)
    {
        m_rects[pageIndex].SetBacking(set);
        // The panel keeps its local placement under the new parent, so it sits alike on whichever
        // page carries it. Sets without a panel move nothing.
        GetPanel(set)?.Transform.SetParent(m_rects[pageIndex].Transform, keepWorldPose: false);
    }

    /// <param name="distance">From the middle, in page widths.</param>
    public void SetPos(int index, float distance)
    {
        RectTransform backing = m_rects[index].RectTransform;
        // A backing 800 wide at distance -0.5 lands at x = -400; its y is kept.
        backing.AnchoredPosition = backing.AnchoredPosition.SetX(backing.Size.X * distance);
    }

    public void TakeScreenie()
    {
        if (m_inFlight || IsCreatorShowing || m_currentSet is not { } set)
        {
            return;
        }

        m_retakeIcon.SetActive(true);
        Game.UI.DoPhotoFlash();
        // The callback reads the share text from the field when it runs, so it gets what the out
        // argument stored there.
        Carousel.TakeScreenie(
            out m_shareString, picture => Game.UI.PhotoDialog.Show(picture, m_shareString, UI.ShareLocation.CHAR_SELECT));
        if (!set.HasLockedCharacters && set.GetNumCharacters() > 1)
        {
            // Distinct leaves one entry only when all wear the same hat. Three equal hats give one
            // entry and count; a hat beside a bare head gives two, and all bare gives just NONE,
            // so neither counts.
            List<HatId> hats = [.. set.GetAllCharactersInSet().Select(Game.Inventory.GetHatEquipped).Distinct()];
            Game.AchievementManager.OnTakeFullSetScreenie(sameHat: hats is [not HatId.NONE]);
        }
    }

    protected override void OnEnabled() => Game.UI.PhotoDialog.Closing += HideRetakeIcon;

    /// <summary>
    /// The UI may already be gone when this is disabled, hence the null check.
    /// </summary>
    protected override void OnDisabled() => Game.UI?.PhotoDialog.Closing -= HideRetakeIcon;

    protected override void OnUpdate()
    {
        m_inFlight = CharacterBase.IsAnyInTheAir(orHeld: true);
        m_buttonLeft.Interactable = m_buttonRight.Interactable =
            !m_inFlight && !Game.State.CustomMode && Carousel.GetNumAvailable() > 1;

        // The screen stays up until the title has settled, and under the creator.
        bool isChoosing = Game.State.CharSelectMode;
        m_canvasGroup.Interactable = isChoosing || Game.State.CustomMode;
        // A frame of 0.05 seconds moves the alpha by 0.25, so a full fade takes four such frames;
        // the clamp stops it at 0 and 1.
        m_header.Alpha = Maths.Clamp01(m_header.Alpha + ((isChoosing ? Time.Delta : -Time.Delta) / HEADER_FADE_TIME));
        m_header.TakesPointer = isChoosing;

        if (Keys.WentDown(Key.Back) && m_wasBackKeyMine)
        {
            GoBack();
        }
    }

    /// <summary>Decided a frame ahead, or one press would both close what lies on top and leave the screen.</summary>
    protected override void OnLateUpdate() => m_wasBackKeyMine =
        Game.UI.BackButtonStackLegacy.Count == 0 && !Game.UI.ShouldIgnoreBackKey && !Game.UI.DialogManager.IsDialogUp();

    private static bool IsMagicOrbSet(CharacterSet set) =>
        set.IsPremium && set.IsCharacterInSet(CharacterDefines.CHARACTER_TEMPLATE_RANDOM);

    private static bool IsOssimerSet(CharacterSet set) => set.IsCharacterInSet(CharacterDefines.OSSIMER_ID);

    /// <summary>Whether the promotion of Ossimer's game is on and its page has an address to open.</summary>
    private static bool IsOssimerGameListed => BackendManager.ShouldShowOssimerZibo && MakerLinks.Current.m_ossimerUrl != "";

    /// <summary>
    /// Occurrence is tested first, so a leagues set gets the league title only if it is none of the
    /// three kinds above. Null hides the stamp.
    /// </summary>
    private static string? GetKindTerm(CharacterSet set) => set.Occurence switch
    {
        OccurenceType.RARE => TermDefines.RARE,
        OccurenceType.SEASONAL => TermDefines.SEASONAL,
        OccurenceType.ACHIEVEMENT => TermDefines.ACHIEVEMENT_TITLE_UPPER,
        _ => set.IsLeaguesSet ? LeagueDefines.LEAGUES_TITLE : null,
    };

    /// <summary>
    /// The first match wins, so a set fitting several cases carries one panel. This only picks the
    /// panel; SetPage decides separately whether it shows.
    /// </summary>
    private Component? GetPanel(CharacterSet set) =>
        IsMagicOrbSet(set) ? m_magicOrbInfo
        : set.IsCustom ? m_customizeButtonsHolder
        : IsOssimerSet(set) ? m_ossimerInfo
        : m_leagueInfo.GetValueOrDefault(set.Occurence);

    private void GoBack()
    {
        // The hint goes away even when leaving is then refused.
        m_themeHint.SetActive(false);
        if (m_inFlight || !Game.State.CharSelectMode)
        {
            return;
        }

        OnClickBackFromTheme();
        Game.UI.ToTitle();
    }

    private void OnClickOssimerMoreInfo()
    {
        Game.Analytics?.PostOssimerCrossPromoClick(AnalyticsExtensions.OSSIMER_MOREINFO_LOCATION.ziboSelect);
        NativeUtils.OpenUrl(MakerLinks.Current.m_ossimerUrl);
    }

    private void HideRetakeIcon() => m_retakeIcon.SetActive(false);

    private void LoadSetSounds()
    {
        // Checked again as the delay ends, since the player may have left character select
        // meanwhile.
        if (Game.State.CharSelectMode && m_currentSet is not null)
        {
            Game.SoundManager.LoadSoundCollectionForZiboSet(m_currentSet);
        }
    }

    private void ShowName(CharacterSet set)
    {
        string name = set.GetDisplayName();
        m_setRenameField.Text = name;
        m_normalNameText.SetTextNonLocalised(name);
        m_normalNameText.Color = set.TextColor;
        m_nameBanner.Color = Palette.Shade(set.DetailColor);
        m_nameBannerFace.Color = set.DetailColor;
        // Custom sets hide the banner; their name is still put in the rename field above.
        m_nameBanner.Owner.SetActive(!set.IsCustom);

        string? kind = GetKindTerm(set);
        m_kindStamp.SetActive(kind is not null);
        m_rareText.SetLocalisionTerm(kind ?? "");
    }
}
