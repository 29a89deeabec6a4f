/*
 * Steps through theme offers and keeps the selector, the preview card and the scenery made ahead
 * in line with the result. A step asks the offer manager for an offer, ShowOffer marks it viewed,
 * and OnThemeChanged redraws. OnThemeChanged takes its texts from its argument but the lock state
 * from the inventory's current theme, so the inventory has to be up to date before it is called.
 */
namespace RizorIviz;

// The theme selector. Browsing chooses a theme that is owned, and only previews one that is not.
public sealed partial class UIScroller
{
    private string? m_skipToThemeID;

    // The themes a step either way, whose scenery is being made so that stepping to one does not stall a frame.
    private readonly List<ThemeTemplate> m_themesAhead = [];

    /// <summary>The next showing opens on this theme.</summary>
    public void SetSkipToTheme(string themeID) => m_skipToThemeID = themeID;

    private void ShowThemeSelector()
    {
        bool hasSeenThemes = Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.HAS_SEEN_THEMES);
        bool isSkippingToSet = Carousel.SkippingToPremium || Carousel.SkippingToCustom;
        // A request for a certain theme or set takes precedence over the hint.
        bool isHintDue = m_skipToThemeID is null && !hasSeenThemes && !isSkippingToSet
            && Game.Inventory.NumUnlockedCharacters > HintDefines.NUM_UNLOCKS_FOR_THEME_HINT;
        bool showSelector = isHintDue || hasSeenThemes || Game.Inventory.GetNumUnlockedThemes(true) > 1;

        m_themeSelect.SetActive(showSelector);
        m_flarnToSelect.SetActive(!showSelector);
        m_themeHint.SetActive(isHintDue);
        OnThemeChanged(Game.Inventory.CurrentTheme);

        // Cleared before use, so it works once. If a set is being skipped to as well, the request
        // stays for a later showing.
        if (m_skipToThemeID is { } themeId && !isSkippingToSet)
        {
            m_skipToThemeID = null;
            ShowOffer(Game.Offers.SelectThemeOffer(themeId));
        }
    }

    private void OnClickNextTheme()
    {
        // The step runs whether or not the hint is up, but a refused step leaves the hint in
        // place.
        if (StepTheme(1) && m_themeHint.ActiveSelf)
        {
            m_themeHint.SetActive(false);
            Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.HAS_SEEN_THEMES);
        }
    }

    private void OnClickPrevTheme() => StepTheme(-1);

    private void OnClickBackFromTheme()
    {
        // Must come first, as OnThemeChanged reads the current theme to decide whether the card
        // leaves.
        Game.Inventory.SetThemeToSelected();
        OnThemeChanged(Game.Inventory.CurrentTheme);
        Game.Offers.ClearCurrentOffer();
    }

    private bool StepTheme(int direction)
    {
        if (m_inFlight || IsCreatorShowing)
        {
            return false;
        }

        ShowOffer(Game.Offers.SelectNextThemeOffer(direction));
        Game.UI.PhotoDialog.Hide();
        return true;
    }

    private void ShowOffer(OfferManager.ThemeOffer? offer)
    {
        // Without an offer nothing changes; an offer without a theme is marked viewed but redraws
        // nothing.
        offer?.SetViewed();
        if (offer?.Theme is { } theme)
        {
            OnThemeChanged(theme);
        }
    }

    private void OnThemeChanged(ThemeTemplate theme)
    {
        ThemeTemplate current = Game.Inventory.CurrentTheme;
        bool isUnlocked = Game.Inventory.IsThemeUnlocked(current, includeTemporaryThemes: true);
        // A locked theme that a live event imposes is no preview, so it gets neither the card nor
        // the locked status.
        bool isPreview = !isUnlocked && !Game.LiveEvents.IsThemeAnOverride(current.Id);
        bool isOnTrial = Game.LiveEvents.IsTrialItem(current.Id);

        m_themeTitle.SetLocalisionTerm(theme.DisplayName);
        m_themeStatus.Owner.SetActive(isPreview || (isUnlocked && isOnTrial));
        m_themeStatus.Color = theme.GetColor(ThemeTemplate.ColorType.THEME_NAME);
        m_themeStatus.SetTextNonLocalised(isPreview
            ? StringTable.Localise(TermDefines.THEME_LOCKED)
            : StringTable.LocaliseWithInsertions(TermDefines.FREE_THEME, Game.LiveEvents.GetTitle()));
        m_newTheme.SetActive(Game.Offers.HasUnviewedThemes);
        if (m_themeSelect.ActiveSelf)
        {
            PrepareThemesAhead();
        }

        if (isPreview)
        {
            m_themeInfo.SlideIn(theme, hasBonus: isOnTrial && Game.LiveEvents.GetTrialItemBonusCoins(current.Id) > 0);
        }
        else
        {
            m_themeInfo.SlideOut();
        }
    }

    private void PrepareThemesAhead()
    {
        // Prepare, release, remember, in that order. The release spares the pictures the
        // neighbours have ahead, so those must be made by then, and it empties the list, so the
        // neighbours are added last.
        ThemeTemplate[] neighbours = [.. Game.Offers.GetNeighbouringThemes()];
        Array.ForEach(neighbours, theme => theme.PrepareAhead());
        ReleaseThemesAhead(neighbours);
        m_themesAhead.AddRange(neighbours);
    }

    /// <summary>
    /// Lets go of the scenery made ahead for themes that are no longer a step away. Themes share some pictures, and those
    /// that the theme on show or a kept one uses stay.
    /// </summary>
    private void ReleaseThemesAhead(IReadOnlyCollection<ThemeTemplate> keep)
    {
        HashSet<Sprite> inUse = [.. Game.Inventory.CurrentTheme.GetLoadedResources().Pictures, .. keep.SelectMany(theme => theme.PicturesAhead)];
        foreach (ThemeTemplate theme in m_themesAhead.Where(theme => !keep.Contains(theme)))
        {
            theme.ReleaseAhead(inUse);
        }

        // Drops the kept themes too; the caller puts them back.
        m_themesAhead.Clear();
    }
}
