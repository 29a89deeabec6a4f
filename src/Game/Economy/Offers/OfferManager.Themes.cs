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
    public ThemeOffer? SelectNextThemeOffer(int direction)
    {
        List<ThemeOffer> offers = m_settings.m_themeOffers;
        int start = Math.Max(
            offers.FindIndex(offer => HasCurrentOffer ? offer == CurrentOffer : offer.Theme == Game.Inventory.CurrentTheme), 0);
        IEnumerable<ThemeOffer> candidates = Enumerable.Range(1, offers.Count)
            .Select(step => offers[(start + offers.Count + (step * Math.Sign(direction))) % offers.Count]);
        return SelectThemeOffer(candidates.FirstOrDefault(offer => offer.IsOfferValid));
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

        /// <summary>A bundle is withdrawn as soon as one of its themes is owned.</summary>
        public bool IsOfferValid =>
            !IsThemeBundle || !m_bundledThemes.Any(static id => Game.Inventory.IsThemeUnlocked(id, false));

        public bool HasBeenViewed =>
            !IsOfferValid || Game.Inventory.IsDefaultTheme(Theme) || Game.FirstTimeEvents.IsTutorialEventRegistered(Id);

        public void SetViewed() => Game.FirstTimeEvents.RegisterTutorialEvent(Id);
    }
}
