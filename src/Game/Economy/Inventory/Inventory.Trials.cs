namespace RizorIviz;

// Characters and themes that a live event lends. Nothing of this is saved: the event lends them again at every start.
public sealed partial class Inventory
{
    private readonly List<CharacterTemplate> m_temporaryCharacters = [];
    private readonly List<ThemeTemplate> m_temporaryThemes = [];

    public bool IsCharacterTrialCharacter(string? id) => FindIn(m_temporaryCharacters, id) is not null;

    /// <summary>Lends a character; as the event's default, the player changes into it the first time.</summary>
    public void TemporarilyUnlockCharacter(string charId, bool setAsDefault, bool firstTime)
    {
        if (GetCharacterById(charId) is not { } template)
        {
            return;
        }

        m_temporaryCharacters.Add(template);
        if (setAsDefault && firstTime)
        {
            TransformPlayer(template);
            Game.Instance.SetSelectedCharacter(template.Id);
            Game.UI.Title.UpdateCharacterName();
        }
    }

    public void TemporarilyUnlockSet(string setId, bool setAsDefault, bool firstTime)
    {
        foreach ((int index, CharacterTemplate template) in (GetCharacterSet(setId)?.GetAllCharactersInSet() ?? []).Index())
        {
            TemporarilyUnlockCharacter(template.Id, setAsDefault && index == 0, firstTime);
        }
    }

    /// <summary>Takes the lent characters back. True when the player was one of them and had to change.</summary>
    public bool ClearTemporaryCharacters()
    {
        m_temporaryCharacters.Clear();
        if (Game.Player?.Template is not { IsUnlocked: false }
            || GetCharacterTemplate(CharacterDefines.STARTING_CHARACTER) is not { } starter)
        {
            return false;
        }

        TransformPlayer(starter);
        Game.UI.Title.UpdateCharacterName();
        return true;
    }

    public void ClearTemporaryItems()
    {
        ClearTemporaryCharacters();
        ClearTempTheme();
    }

    /// <summary>Showers the player with confetti.</summary>
    public void DoCharacterFinishFrenzyEffect()
    {
        if (Game.Player is { } player)
        {
            Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, player.Position);
        }

        Sound.Play(SoundDefines.BASIC_CONFETTI);
    }

    /// <summary>Lends a theme; as the event's default, it is applied the first time.</summary>
    public void TemporarilyUnlockTheme(string themeId, bool setAsDefault, bool firstTime)
    {
        if (FindTheme(m_themes, themeId) is not { } theme)
        {
            return;
        }

        m_temporaryThemes.Add(theme);
        if (setAsDefault && firstTime)
        {
            m_themeDefault = theme;
            TransformInto(theme);
        }

        if (setAsDefault)
        {
            SetThemeToSelected();
        }
    }

    /// <summary>Makes a theme the default without lending it.</summary>
    public void TemporarilyOverrideTheme(string themeId, bool setAsDefault, bool firstTime)
    {
        if (!setAsDefault || FindTheme(m_themes, themeId) is not { } theme)
        {
            return;
        }

        m_themeDefault = theme;
        if (firstTime)
        {
            TransformInto(theme);
        }

        SetThemeToSelected();
    }

    /// <summary>
    /// An event that goes live while the theme it stands in for is on shows its own at once, as every later start
    /// would, so that no device of the player looks different from another until it starts again.
    /// </summary>
    public void ApplyThemeOverride()
    {
        if (m_currentTheme is { } applied && !Game.State.DailyChallengeMode && Game.LiveEvents.IsThemeOverridden(applied.Id, out _))
        {
            ApplyAndSelect(applied, null);
            Game.Entities.SpawnParticle(ParticleDefines.ROLLOVER_FLASH, Game.Camera.Position);
            Sound.Play(SoundDefines.THEME_TRANSFORM);
        }
    }

    /// <summary>Takes the lent themes back, and leaves an applied one for the default.</summary>
    public void ClearTempTheme()
    {
        m_temporaryThemes.Clear();
        m_themeDefault = null;
        if (m_currentTheme is not null && !IsThemeUnlocked(m_currentTheme, false) && !Game.State.DailyChallengeMode)
        {
            TransformInto(GetNormalDefaultTheme());
        }
    }

    private static void TransformPlayer(CharacterTemplate template)
    {
        if (Game.Player is { } player)
        {
            Game.Entities.SpawnParticle(ParticleDefines.REVIVE, player.Position);
            Sound.Play(SoundDefines.THEME_TRANSFORM);
            Game.SwitchPlayerCharacter(template);
        }
    }

    private void TransformInto(ThemeTemplate theme)
    {
        SetTheme(theme);
        SetCurrentThemeAsSelected();
        Game.Entities.SpawnParticle(ParticleDefines.ROLLOVER_FLASH, Game.Camera.Position);
        Sound.Play(SoundDefines.THEME_TRANSFORM);
    }
}
