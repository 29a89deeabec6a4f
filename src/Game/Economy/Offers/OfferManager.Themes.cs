namespace RizorIviz;

// The entries that the theme browser steps through.
public sealed partial class OfferManager
{
    public IReadOnlyList<ThemeOffer> ThemeOffers => m_settings.m_themeOffers;

    public bool HasUnviewedThemes => m_settings.m_themeOffers.Exists(static offer => !offer.HasBeenViewed);

    /// <summary>No theme is given away, so there is never one to announce.</summary>
    public bool ShouldShowFreeThemePrompt => false;

    public void AcknowledgeFreeTheme()
    {
    }

    public ThemeOffer? GetTheme(string id) => m_settings.m_themeOffers.Find(offer => offer.Id == id);

    public ThemeOffer? GetThemeBundle() => m_settings.m_themeOffers.Find(offer => offer.IsThemeBundle);

    /// <summary>Makes it the current offer and previews its theme. Nothing happens without an offer.</summary>
    public ThemeOffer? SelectThemeOffer(ThemeOffer? offer)
    {
        if (offer is null)
        {
            return null;
        }

        CurrentOffer = offer;
        IsCurrentOfferCompleted = false;
        if (offer.Theme is { } theme && theme != Game.Inventory.CurrentTheme)
        {
            Game.Inventory.SetTheme(theme);
        }

        return offer;
    }

    public ThemeOffer? SelectThemeOffer(string id) => SelectThemeOffer(GetTheme(id));

    public ThemeOffer? SelectThemeBundleOffer() => SelectThemeOffer(GetThemeBundle());

    /// <summary>Steps to the next valid offer in a direction (1 or -1), going round at the ends.</summary>
    public ThemeOffer? SelectNextThemeOffer(int direction) => SelectThemeOffer(FindNextThemeOffer(direction));

    /// <summary>The themes that a step either way would show.</summary>
    public IEnumerable<ThemeTemplate> GetNeighbouringThemes() =>
        new[] { FindNextThemeOffer(1), FindNextThemeOffer(-1) }.Select(offer => offer?.Theme).OfType<ThemeTemplate>().Distinct();

    private ThemeOffer? FindNextThemeOffer(int direction)
    {
        List<ThemeOffer> offers = m_settings.m_themeOffers;
        int start = Math.Max(
            offers.FindIndex(offer => HasCurrentOffer ? offer == CurrentOffer : offer.Theme == Game.Inventory.CurrentTheme), 0);
        IEnumerable<ThemeOffer> candidates = Enumerable.Range(1, offers.Count)
            .Select(step => offers[(start + offers.Count + (step * Math.Sign(direction))) % offers.Count]);
        return candidates.FirstOrDefault(offer => offer.IsOfferValid);
    }

    /// <summary>
    /// Gives a theme that has been paid for elsewhere through its offer, and makes it the current theme. A reward already
    /// taken for another offer must not hold it back, so the theme's offer becomes the current one first.
    /// </summary>
    /// <returns>False when no offer sells the theme, and nothing was given.</returns>
    public bool GrantThemeOffer(string themeId)
    {
        if (GetTheme(themeId) is not { IsThemeBundle: false } offer)
        {
            return false;
        }

        CurrentOffer = offer;
        IsCurrentOfferCompleted = false;
        ApplyReward(offer, silent: false);
        return true;
    }

    /// <summary>One theme, or a bundle of them.</summary>
    public class ThemeOffer : OfferBase
    {
        /// <summary>A theme id; none for a bundle.</summary>
        public string? m_theme;
        public string[] m_bundledThemes = [];

        public override OfferRewardType Reward => OfferRewardType.THEME_UNLOCK;

        public ThemeTemplate? Theme => IsThemeBundle ? null : Game.Inventory.GetTheme(m_theme);

        public bool IsThemeBundle => m_theme is null;

        /// <summary>Unlocks the theme, or every theme of a bundle, and dresses the level in the first.</summary>
        public override void ApplyReward(bool awardExtras)
        {
            string[] themes = IsThemeBundle ? m_bundledThemes : [m_theme!];
            foreach (string theme in themes)
            {
                Game.Inventory.UnlockTheme(theme, fromCloud: false);
            }

            if (themes.FirstOrDefault() is { } first && Game.Inventory.GetTheme(first) != Game.Inventory.CurrentTheme)
            {
                Game.Inventory.SetTheme(first);
            }

            Game.Inventory.SetCurrentThemeAsSelected();
        }

        /// <summary>A bundle is withdrawn as soon as one of its themes is owned.</summary>
        public bool IsOfferValid =>
            !IsThemeBundle || !m_bundledThemes.Any(static id => Game.Inventory.IsThemeUnlocked(id, false));

        public bool HasBeenViewed =>
            !IsOfferValid || Game.Inventory.IsDefaultTheme(Theme) || Game.FirstTimeEvents.IsTutorialEventRegistered(Id);

        public void SetViewed() => Game.FirstTimeEvents.RegisterTutorialEvent(Id);
    }
}
