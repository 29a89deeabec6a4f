namespace RizorIviz;

public sealed partial class Inventory
{
    private readonly List<ThemeTemplate> m_themes;
    private readonly List<ThemeTemplate> m_unlockedThemes = [];
    private ThemeTemplate? m_currentTheme;

    /// <summary>Set while a live event replaces the default theme.</summary>
    private ThemeTemplate? m_themeDefault;

    /// <summary>Raised whenever a theme is applied, even the one that was applied already.</summary>
    public event Action<ThemeTemplate>? OnThemeChangedAction;

    public IReadOnlyList<ThemeTemplate> Themes => m_themes;

    public IReadOnlyList<ThemeTemplate> UnlockedThemes => m_unlockedThemes;

    /// <summary>The theme that is applied, which may be a locked one on preview; the default until the first is.</summary>
    public ThemeTemplate CurrentTheme => m_currentTheme ?? GetCurrentThemeDefault();

    public bool HasLockedThemesAvailable => GetLockedThemesOnOffer().Count > 0;

    /// <summary>The theme with that id, or else the default.</summary>
    public ThemeTemplate GetTheme(string? themeId) => FindTheme(m_themes, themeId) ?? GetCurrentThemeDefault();

    public bool IsValidTheme(string? themeId) => FindTheme(m_themes, themeId) is not null;

    public ThemeTemplate GetCurrentThemeDefault() => m_themeDefault ?? GetNormalDefaultTheme();

    public ThemeTemplate GetNormalDefaultTheme() => m_themes[0];

    public bool IsDefaultTheme(ThemeTemplate? theme) => theme == GetCurrentThemeDefault();

    public bool IsThemeUnlocked(ThemeTemplate? theme, bool includeTemporaryThemes) =>
        IsThemeUnlocked(theme?.Id, includeTemporaryThemes);

    public bool IsThemeUnlocked(string? themeId, bool includeTemporaryThemes)
    {
        return FindTheme(m_unlockedThemes, themeId) is not null
            || (includeTemporaryThemes && FindTheme(m_temporaryThemes, themeId) is not null);
    }

    public int GetNumUnlockedThemes(bool includeTemporaryThemes) =>
        m_themes.Count(theme => IsThemeUnlocked(theme, includeTemporaryThemes));

    /// <summary>True when the theme is new to the player. Saving is left to the caller.</summary>
    public bool UnlockTheme(string themeId, bool fromCloud)
    {
        if (themeId == ThemeDefines.CHALLENGE)
        {
            return false;
        }

        if (!IsValidTheme(themeId))
        {
            Logging.LogError("UnlockTheme: unknown theme " + themeId);
            return false;
        }

        bool isNew = !State.IsThemeUnlocked(themeId);
        Logging.LogIfDebug($"Theme Offer - Unlocking Theme(s) {themeId} result: {isNew}");
        State.UnlockTheme(themeId);
        UpdateUnlockedThemes();
        return isNew;
    }

    /// <summary>Does nothing for an unknown id.</summary>
    public void SetTheme(string themeId, string? forceMusicVariant = null)
    {
        if (FindTheme(m_themes, themeId) is { } theme)
        {
            SetTheme(theme, forceMusicVariant);
        }
    }

    /// <summary>Applies a theme. One that the player has also becomes the selection; any other is only a preview.</summary>
    public void SetTheme(ThemeTemplate theme, string? forceMusicVariant = null)
    {
        if (theme == m_currentTheme)
        {
            OnThemeChangedAction?.Invoke(theme);
            return;
        }

        ApplyAndSelect(theme, forceMusicVariant);
    }

    private void ApplyAndSelect(ThemeTemplate theme, string? forceMusicVariant)
    {
        Apply(Game.LiveEvents.IsThemeOverridden(theme.Id, out string overrideId) ? GetTheme(overrideId) : theme);
        if (IsThemeUnlocked(theme, false) && theme.Id is not (ThemeDefines.DEFAULT or ThemeTemplate.THEME_PARTY))
        {
            Game.AchievementManager?.OnThemeChanged();
        }

        bool isAvailable = IsThemeUnlocked(theme, true);
        if (isAvailable || Game.LiveEvents.IsThemeAnOverride(theme.Id))
        {
            SetCurrentThemeAsSelected();
            TellCharacters(theme);
        }

        // A preview shows the theme off with its main song.
        bool isPreview = !isAvailable && theme.Id is not (ThemeDefines.CHALLENGE or ThemeTemplate.THEME_PARTY);
        string variant = isPreview ? SongDefines.MAIN : SongDefines.AMBIENT;
        Game.MusicManager?.PlayMusic(forceMusicVariant.IsNullOrEmpty() ? variant : forceMusicVariant);
    }

    public ThemeTemplate GetSelectedTheme()
    {
        string id = State.currentTheme;
        if (id != ThemeDefines.CHALLENGE && IsThemeUnlocked(id, true))
        {
            return GetTheme(id);
        }

        return Game.LiveEvents.IsThemeOverridden(id, out string overrideId) ? GetTheme(overrideId) : GetCurrentThemeDefault();
    }

    /// <summary>Returns from a preview, or from a mode's own theme, to the player's.</summary>
    public void SetThemeToSelected()
    {
        ThemeTemplate selected = GetSelectedTheme();
        if (selected != m_currentTheme)
        {
            SetTheme(selected);
        }
    }

    public void SetCurrentThemeAsSelected() => State.currentTheme = CurrentTheme.Id;

    private static ThemeTemplate? FindTheme(List<ThemeTemplate> themes, string? id)
    {
        foreach (ThemeTemplate theme in themes)
        {
            if (theme.Id == id)
            {
                return theme;
            }
        }

        return null;
    }

    private static void TellCharacters(ThemeTemplate theme)
    {
        // The first theme is applied before there is a level for anyone to be in.
        if (Game.Level is not null
            && Game.Entities.GetActiveEntities(EntityDefines.CHARACTER, out IReadOnlyList<EntityBase> active))
        {
            active.OfType<CharacterBase>().ToList().ForEach(character => character.OnThemeChanged(theme));
        }
    }

    private void Apply(ThemeTemplate theme)
    {
        ThemeTemplate? previous = m_currentTheme;
        m_currentTheme = theme;
        theme.LoadAssets();
        if (previous != theme)
        {
            previous?.UnloadAssets();
        }

        OnThemeChangedAction?.Invoke(theme);
    }

    private void UpdateUnlockedThemes()
    {
        m_unlockedThemes.Clear();
        m_unlockedThemes.AddRange(m_themes.Where((theme, index) => index == 0 || State.IsThemeUnlocked(theme.Id)));
    }

    private List<ThemeTemplate> GetLockedThemesOnOffer()
    {
        return Game.Offers.ThemeOffers.Select(offer => offer.Theme)
            .OfType<ThemeTemplate>()
            .Where(theme => !IsThemeUnlocked(theme, true))
            .ToList();
    }
}
