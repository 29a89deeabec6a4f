/*
 * Fills a panel from one leaderboard row and lets the player challenge that friend. Show stores
 * the friend's id and name, decodes the score, dresses the character in the level's
 * FriendZiboRender and ends in SetMode, which picks the info line. The challenge button later uses
 * the stored id and moves the panel to CHALLENGED. Hide releases the render, so a Show should be
 * paired with a Hide.
 */
using System.Globalization;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>
/// A friend's day: the character they climbed with, wearing its hat, their time and their stars, and a challenge to
/// send them where the platform carries one.
/// </summary>
public sealed class UIFriendProfile
{
    /// <summary>Where the friend's time stands against the player: the character cheers a new time and bursts at a beaten one.</summary>
    public enum Mode
    {
        NORMAL = 0,
        NEW_CHALLENGE = 1,
        CHALLENGED = 2,
        NEW_CHALLENGE_BEATEN = 3,
    }

    private const float RENDER_SIZE = 190;

    private readonly CanvasGroup m_panel;
    private readonly Label m_name;
    private readonly Label m_time;
    private readonly Label m_stars;
    private readonly Label m_infoText;
    private readonly UIButtonLegacy m_challengeButton;
    /// <summary>
    /// Set by Show and read later by the button handler, which receives no row of its own.
    /// </summary>
    private string m_friendId = "";
    private string m_friendName = "";

    public UIFriendProfile(CanvasGroup panel, Action onClose)
    {
        m_panel = panel;
        Image frame = panel.AddShape(Palette.Blue.WithAlpha(0.35f), RENDER_SIZE + 16, RENDER_SIZE + 16, 30).At(-170, 80);
        // The picture is taken once, here, so Game.Level and its FriendZiboRender must exist
        // before this panel is built.
        frame.AddPicture(Game.Level.FriendZiboRender.Picture, RENDER_SIZE, RENDER_SIZE).Named("character");
        m_name = panel.AddText(null, 36, 300, 60).At(120, 160).OnOneLine().Named("name");
        m_time = Stat(panel, Icon.Clock, 85, "time");
        m_stars = Stat(panel, Icon.Star, 0, "stars");
        m_infoText = panel.AddText(null, 28, 580, 84).At(0, -78).Named("info");
        RowLayout buttons = panel.AddRow(24).At(Anchor.Bottom, 0, 70);
        m_challengeButton = buttons.AddButton("challengeFriend", ButtonColorType.PRIZES, OnPressChallenge, "GAME/OFFER_CHALLENGE_FRIEND", null, 320, 100);
        buttons.AddButton("closeFriendProfile", ButtonColorType.NAVIGATION, onClose, "GAME/OK", null, 220, 100);
    }

    private static Label Stat(CanvasGroup panel, Icon icon, float y, string name)
    {
        Image plate = panel.AddPlate(Palette.Sand, 260, 70, 35).At(120, y);
        plate.AddIcon(icon, 52).At(Anchor.Left, 40, 0);
        return plate.AddText(null, 38).Filling(76, 16, 4, 4).OnOneLine().Named(name);
    }

    public Mode CurrentMode { get; private set; }

    /// <summary>The friend of one row of today's board.</summary>
    public void Show(GameServicesLeaderboardRow row, Mode mode)
    {
        m_panel.Owner.SetActive(true);
        m_friendId = row.PlayerId;
        m_friendName = row.PlayerName;
        m_name.SetTextNonLocalised(m_friendName);
        CharacterDefines.DecodeScore(row.Score, out int time, out int characterIndex, out HatDefines.HatId hat);
        // A score of -1 means no time is set: the decoded time and character index are then
        // ignored, the label shows the unset text and the render gets a null character.
        bool hasTime = row.Score != -1;
        m_time.SetTextNonLocalised(hasTime ? UILeaderboard.TimeText(time) : StringTable.Localise("GAME/SCORE_UNSET"));
        long stars = Game.DailyChallengeManager.GetFriendStars(m_friendId);
        // A negative count shows as "?", while zero is a real count and shows as "0".
        m_stars.SetTextNonLocalised(stars < 0 ? "?" : stars.ToString(CultureInfo.InvariantCulture));

        FriendZiboRender render = Game.Level.FriendZiboRender;
        render.Show(hasTime ? Game.Inventory.GetCharacterByIndex(characterIndex) : null, hat);
        // The reaction comes after render.Show, so it plays on this friend's character; NORMAL and
        // CHALLENGED have none.
        if (mode == Mode.NEW_CHALLENGE)
        {
            render.CheerZibo();
        }
        else if (mode == Mode.NEW_CHALLENGE_BEATEN)
        {
            render.ExplodeZibo();
        }

        m_challengeButton.Owner.SetActive(Game.GameServices.SupportsLeaderboardChallenges() && mode != Mode.CHALLENGED);
        // Needs m_friendName already set above, since the info line inserts it.
        SetMode(mode);
    }

    private void SetMode(Mode mode)
    {
        CurrentMode = mode;
        string? term = mode switch
        {
            Mode.NEW_CHALLENGE => "GAME/FRIEND_NEW_CHALLENGE",
            Mode.CHALLENGED => "GAME/FRIEND_CHALLENGED",
            Mode.NEW_CHALLENGE_BEATEN => "GAME/FRIEND_CHALLENGE_BEATEN",
            _ => null,
        };
        // NORMAL has no term, so the label is hidden and its old text left in place.
        m_infoText.Owner.SetActive(term is not null);
        if (term is not null)
        {
            m_infoText.SetTextNonLocalised(StringTable.LocaliseWithInsertions(term, m_friendName));
        }
    }

    private void OnPressChallenge()
    {
        Game.GameServices.IssueLeaderboardChallenge(UILeaderboard.BOARD, StringTable.Localise("GAME/FRIEND_CHALLENGE_MESSAGE"), m_friendId);
        // Hidden at once so that the same showing cannot send a second challenge; the next Show
        // decides its visibility afresh.
        m_challengeButton.Owner.SetActive(false);
        SetMode(Mode.CHALLENGED);
    }

    /// <summary>The friend's character goes with the panel, unless the whole game is closing.</summary>
    public void Hide()
    {
        // Read before the panel is switched off, as it would be false afterwards. A Hide on an
        // already hidden panel therefore leaves the render alone.
        bool wasShown = m_panel.Owner.ActiveSelf;
        m_panel.Owner.SetActive(false);
        if (wasShown && !Game.Instance.IsQuitting)
        {
            Game.Level.FriendZiboRender.Release();
        }
    }
}
