/*
 * Fills one league table row and switches it between XP and prize. SetInfo must come before the
 * show and highlight methods, because it stores the XP, prize, base colour and row number they
 * draw from. SetProfileInfo handles the player's look and can be called again on its own when a
 * profile changes. Taps go to the table given to Init, then to the hint actions.
 */
using System.Globalization;
using static KVT.LeagueManagerFeature;
using TextSprite = RizorIviz.TextSpriteManager.TextSprite;

namespace RizorIviz;

/// <summary>One player's line of a league table: placing, character, flag, name, and the XP or the prize for the place.</summary>
public sealed partial class UiWeeklyLeagueRow : Component
{
    public const string HYPHEN = "-";
    /// <summary>
    /// Offset added per row, so that the score sprites animate one after another down the table.
    /// </summary>
    public const float ROW_ANIM_STAGGER = 0.15f;

    /// <summary>The pictures of the characters' icons, by character id: "CharIcons/monkey".</summary>
    public const string DEFAULT_PATH = "CharIcons/";

    private const float HIGHLIGHT = 1.2f;
    private const float NAME_OUTLINE = 0.4f;
    private static readonly Color s_weeklyBestPlacing = new(0.6f, 0.2f, 0, 1);

    private Label m_order = null!;
    private Label m_name = null!;
    private Label m_score = null!;
    private AdvancedTextSprite m_scoreSprites = null!;
    private Image m_backing = null!;
    private Image m_flag = null!;
    private Image m_icon = null!;
    private SceneObject m_weeklyBest = null!;
    private UILeagueBase? m_parent;
    private LeagueSnapshot.LeagueStateRow? m_rowData;
    private UserProfileData? m_displayedProfileInfo;
    private Action? m_hintAction;
    private int m_prizeValue;
    private int m_rowNumber;
    private Color m_baseColour;

    /// <summary>
    /// The XP now shown, which may differ from the snapshot's once SetDisplayedXp or a tally has
    /// changed it.
    /// </summary>
    public int Score { get; private set; }

    public string? UserId => m_rowData?.UserId;

    public Image Backing => m_backing;

    public RectTransform Holder => Owner.RectTransform;

    public Label ScoreText => m_score;

    public UserProfileData? GetProfile() => m_displayedProfileInfo;

    public LeagueSnapshot.LeagueStateRow? GetRowData() => m_rowData;

    public void Init(UILeagueBase parent) => m_parent = parent;

    public void SetInfo(LeagueSnapshot.LeagueStateRow row, int prize, int rowNumber, Color backing, bool isWeeklyBest)
    {
        m_rowData = row;
        SetProfileInfo(row.Profile);
        // Placings count from 0, so 0 is shown as "1"; a row without a placing shows a hyphen.
        m_order.SetTextNonLocalised(row.HasPlacing ? (row.Placing + 1).ToString(CultureInfo.InvariantCulture) : HYPHEN);
        Score = row.Xp;
        m_prizeValue = prize;
        m_baseColour = backing;
        SetScoreAmount();

        // The lettering takes the backing's hue, deepened, so that every zone reads in its own colour.
        Vector3 ink = m_name.Color.ToHsv();
        // Only the hue comes from the backing. Saturation and value are read from the name's
        // current colour, so a row that is filled again keeps its depth of lettering.
        Color text = Color.FromHsv(backing.ToHsv().X, ink.Y, ink.Z);
        m_name.Color = text;
        m_name.OutlineColor = backing;
        m_name.OutlineWidth = NAME_OUTLINE / 4;
        m_score.Color = text;
        m_order.Color = isWeeklyBest ? s_weeklyBestPlacing : text;
        m_weeklyBest.SetActive(isWeeklyBest);
        m_rowNumber = rowNumber;
        // Paints the backing from m_baseColour, so it must come after that field is set; it also
        // clears a highlight left from the row's last use.
        SetHighlight(false);
        Owner.SetActive(true);
        // SetScoreAmount ran above while m_rowNumber still held its old value, so the offset is
        // set again from the new one: row 3 gets 3 * 0.15 = 0.45.
        m_scoreSprites.SetTimeOffset(rowNumber * ROW_ANIM_STAGGER);
    }

    /// <summary>Shows a rival's flag, name and character; the ids come from the server, so each is looked up, never joined into a path.</summary>
    public void SetProfileInfo(UserProfileData? profile)
    {
        m_displayedProfileInfo = profile;
        if (profile is null)
        {
            m_name.SetTextNonLocalised("");
            m_flag.Owner.SetActive(false);
            return;
        }

        m_flag.Owner.SetActive(true);
        m_flag.Sprite = Game.UI.GetFlagSprite(profile.flag);
        m_name.SetTextNonLocalised(LeagueText.Plain(profile.displayName));
        m_icon.Texture = LeagueProfileLook.Read(profile).Icon;
    }

    public void UpdateProfile(UserProfileData? profile) => SetProfileInfo(profile);

    /// <summary>
    /// Swaps the player while the placing, XP, prize and colours stay as SetInfo left them.
    /// </summary>
    public void SetHintInfo(LeagueSnapshot.LeagueStateRow row)
    {
        m_rowData = row;
        SetProfileInfo(row.Profile);
    }

    /// <summary>
    /// Computed from the base colour each time, so repeated calls do not add up: a channel of 0.5
    /// becomes 0.6 when on and returns to 0.5 when off. Alpha is multiplied by 1 and keeps its
    /// value.
    /// </summary>
    public void SetHighlight(bool on) => m_backing.Color = m_baseColour * new Color(on ? HIGHLIGHT : 1, on ? HIGHLIGHT : 1, on ? HIGHLIGHT : 1, 1);

    /// <summary>
    /// Overwrites Score as well as the text, so a later ShowScore repeats this number; the snapshot
    /// row is not changed.
    /// </summary>
    public void SetDisplayedXp(int xp)
    {
        Score = xp;
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.xp, xp));
    }

    public void SetEmpty() => Owner.SetActive(false);

    /// <summary>
    /// Cancels the row's running tweens first, unlike SetScoreAmount, which leaves them running and
    /// resets the sprites' offset instead.
    /// </summary>
    public void ShowScore()
    {
        Tweens.Cancel(Owner);
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.xp, Score));
    }

    public void ShowPrize()
    {
        Tweens.Cancel(Owner);
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.coin, m_prizeValue));
    }

    public void SetScoreAmount()
    {
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.xp, Score));
        m_scoreSprites.SetTimeOffset(m_rowNumber * ROW_ANIM_STAGGER);
    }

    /// <summary>
    /// The prize counterpart of SetScoreAmount: the text changes, Score does not, so the row can
    /// switch back to XP.
    /// </summary>
    public void SetPrizeAmount()
    {
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.coin, m_prizeValue));
        m_scoreSprites.SetTimeOffset(m_rowNumber * ROW_ANIM_STAGGER);
    }

    public void SetScoreAlpha(float alpha) => m_score.Alpha = alpha;

    /// <summary>
    /// Actions add up, and one added twice runs twice. RemoveHintClick needs an equal delegate, so
    /// keep the one passed here; a fresh lambda would remove nothing.
    /// </summary>
    public void OnHintClick(Action action) => m_hintAction += action;

    public void RemoveHintClick(Action action) => m_hintAction -= action;

    private void OnTap()
    {
        // The table reacts before the hint actions, which therefore see whatever it changed.
        m_parent?.OnTapEntry(this);
        m_hintAction?.Invoke();
    }
}
