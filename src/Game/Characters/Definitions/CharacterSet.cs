using static RizorIviz.CharacterTemplate;

namespace RizorIviz;

/// <summary>Up to five characters that share a page of the carousel, and the colours that go with them.</summary>
public sealed class CharacterSet
{
    public string m_id = "";

    /// <summary>The term of the set's name.</summary>
    public string m_displayName = "";

    public Sprite? m_bgTex;
    public Color m_color = Color.Grey;
    public Color m_textColor = Color.Grey;
    public Color m_textOutlineColor = Color.Grey;
    public Color m_vignetteColor = Color.Grey;
    public Color m_scoreColorTop = Color.Grey;
    public Color m_scoreColorBottom = Color.Grey;
    public Color m_scoreColorOutline = Color.Grey;
    public Color m_pachinkoColor = Color.Grey;

    private readonly List<CharacterTemplate> m_characters = [];

    public string Id => m_id;

    /// <summary>The backdrop; a plain sunburst for a set that has none of its own.</summary>
    public Sprite BgTex => m_bgTex ?? Resources.LoadSprite("Sets/portrait");

    /// <summary>The pattern that is laid over the backdrop in <see cref="DetailColor"/>.</summary>
    public Sprite? BgDetail => Resources.FindSprite("Patterns/" + m_id);

    public Color DetailColor => m_color;

    /// <summary>The detail colour, faint enough for the backdrop to show through the pattern.</summary>
    public Color PatternTint => m_color.WithAlpha(0.22f);

    public Color TextColor => m_textColor;

    public Color TextOutlineColor => m_textOutlineColor;

    public Color VignetteColor => m_vignetteColor;

    public Color ScoreColorTop => m_scoreColorTop;

    public Color ScoreColorBottom => m_scoreColorBottom;

    public Color ScoreColorOutline => m_scoreColorOutline;

    public Color PachinkoColor => m_pachinkoColor;

    /// <summary>A set is of its first member's kind.</summary>
    public OccurenceType Occurence => GetCharacterTemplate(0)?.Occurence ?? OccurenceType.NORMAL;

    public bool IsNormal => Occurence == OccurenceType.NORMAL;

    public bool IsRare => Occurence == OccurenceType.RARE;

    public bool IsPremium => Occurence == OccurenceType.PREMIUM;

    public bool IsCustom => Occurence == OccurenceType.CUSTOM;

    public bool IsAchievement => Occurence == OccurenceType.ACHIEVEMENT;

    /// <summary>Of any kind that is harder to come by than the usual: its page twinkles.</summary>
    public bool IsSpecial => Occurence is not (OccurenceType.NORMAL or OccurenceType.THEME or OccurenceType.CUSTOM);

    public bool IsLeaguesSet => GetCharacterTemplate(0)?.IsLeagues == true;

    /// <summary>Characters on trial count as unlocked.</summary>
    public int NumUnlockedCharacters => m_characters.Count(static member => Game.Inventory.IsCharacterUnlocked(member.Id, true));

    public bool HasUnlockedCharacters => NumUnlockedCharacters > 0;

    public bool HasACharacterUnlocked => HasUnlockedCharacters;

    public bool HasLockedCharacters => NumUnlockedCharacters < m_characters.Count;

    public string GetDisplayName() => IsCustom ? Game.CustomCharacters.GetCustomSetName() : StringTable.Localise(m_displayName);

    public int GetNumCharacters() => m_characters.Count;

    public List<CharacterTemplate> GetAllCharactersInSet() => m_characters;

    public CharacterTemplate? GetCharacterTemplate(int index) => m_characters.ElementAtOrDefault(index);

    public bool IsCharacterInSet(string id) => m_characters.Exists(member => member.Id == id);

    /// <summary>Counts the members that are locked or only on trial, and appends them to the list if one is given.</summary>
    public int GetLockedCharactersInSet(List<CharacterTemplate>? list = null)
    {
        List<CharacterTemplate> locked =
            m_characters.FindAll(static member => !Game.Inventory.IsCharacterUnlocked(member.Id, false));
        list?.AddRange(locked);
        return locked.Count;
    }

    public void AddCharacter(CharacterTemplate tpl) => m_characters.Add(tpl);

    public void ClearCharacters() => m_characters.Clear();
}
