/*
 * Shows one entry of its queue at a time as a line and label at that entry's height. InitSession
 * empties the queue, the first PushRecord displays its entry at once, and later ones wait until
 * SetUpNext moves on. A used-up queue takes the marker out of use. The distance marker works
 * differently: it keeps a single entry and replaces it with one 50 units higher at each step.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>One marker across the climb. It holds a queue of scores and shows them one after another.</summary>
public sealed partial class UIScoreboardRecord : Component
{
    private const float FLASH_TIME = 0.4f;
    private const float PICTURE_SIZE = 0.8f;

    private static readonly Color s_colorTextUnBeaten = Color.FromBytes(255, 255, 255, 161);
    private static readonly Color s_colorBackingUnBeaten = Color.FromBytes(255, 0, 0, 161);

    private readonly List<ScoreRec> m_scores = new(20);
    // Lifts a score's marker a little above the height it stands for; the distance marker stands exactly on its height.
    private readonly float m_offsetFudge = 1;
    private bool m_isDistanceMarker;
    /// <summary>
    /// -1 until an entry is shown, and equal to the count once the queue is used up; Shown throws
    /// in both states.
    /// </summary>
    private int m_scoreIndex = -1;
    /// <summary>
    /// The best as it stood at InitSession; it decides which entries appear already beaten.
    /// </summary>
    private int m_myBest;

    /// <summary>
    /// Whether an entry is being shown, even while the marker is inactive because it is out of
    /// view.
    /// </summary>
    public bool InUse { get; private set; }

    public bool Beaten { get; private set; }

    /// <summary>Whether the player has climbed past the entry shown, in this run.</summary>
    public bool Passed { get; set; }

    private ScoreRec Shown => m_scores[m_scoreIndex];

    public bool IsActive() => Owner.ActiveSelf;

    public float GetPos() => Transform.Position.Y;

    public long GetScore() => Shown.Record.m_score;

    public string GetPlayerId() => Shown.Record.m_playerId;

    public string GetPlayerDisplayName() => Shown.Record.m_playerName;

    /// <summary>
    /// Has to precede InitSession, which gives only a distance marker its starting entry.
    /// </summary>
    public void SetAsDistanceMarker() => m_isDistanceMarker = true;

    public void SetInUse(bool inUse)
    {
        Owner.SetActive(inUse);
        InUse = inUse;
    }

    public void InitSession(int myBest)
    {
        m_myBest = myBest;
        m_scores.Clear();
        m_scoreIndex = -1;
        // Comes before the push below, which puts the distance marker back in use.
        SetInUse(false);
        if (m_isDistanceMarker)
        {
            // The entry at 0 is only a seed: the push calls SetUpNext at once, so the first
            // distance displayed is 50, then 100.
            PushRecord(default, 0);
        }
    }

    public void PushRecord(GameServicesLeaderboardRow row, float height)
    {
        // The distance marker's default row has a null name, hence the empty text.
        m_scores.Add(new ScoreRec(row, height, row.m_playerName ?? ""));
        if (m_scoreIndex < 0)
        {
            SetUpNext();
        }
    }

    /// <summary>Moves on to the next entry; the distance marker moves up by its interval instead.</summary>
    public void SetUpNext()
    {
        if (m_isDistanceMarker)
        {
            // The index must be 0 before Shown is read, as it is still -1 on the first call.
            m_scoreIndex = 0;
            m_scores[0] = Shown.DistanceMarkShiftUp();
        }
        else if (++m_scoreIndex < m_scores.Count)
        {
            ShowPicture(Shown.Record.m_avatar);
            // An entry the player had already beaten takes the beaten look without the flash.
            SetBeaten(m_myBest >= GetScore(), effects: false);
        }
        else
        {
            SetInUse(false);
            return;
        }

        Passed = false;
        // A friend placed at 120 stands at 121, while the distance marker for 100 stands at
        // exactly 100.
        Transform.Position = new Vector2(0, m_isDistanceMarker ? Shown.Distance : Shown.Distance + m_offsetFudge);
        FaceReadingDirection();
        m_text.Text = Shown.Text;
        SetInUse(true);
    }

    public void SetBeaten(bool beaten, bool effects)
    {
        ThemeTemplate theme = Game.Inventory.CurrentTheme;
        m_text.Color = beaten ? theme.GetColor(ThemeTemplate.ColorType.DISTANCE_MARKER_TEXT) : s_colorTextUnBeaten;
        m_backing?.Color = beaten ? theme.GetColor(ThemeTemplate.ColorType.DISTANCE_MARKER) : s_colorBackingUnBeaten;
        m_coinsIcon?.SetActive(!beaten);
        Beaten = beaten;
        if (beaten && effects)
        {
            ShowFlash();
            // Fades the flash from opaque to clear, then deactivates it.
            Tweens.Value(Owner, 1, 0, FLASH_TIME, alpha => m_flash.Color = Color.White.WithAlpha(alpha)).OnComplete(HideFlash);
        }
    }

    public void ShowFlash() => m_flash.Owner.SetActive(true);

    public void HideFlash() => m_flash.Owner.SetActive(false);

    private void ShowPicture(Pixels? avatar) =>
        m_profilePic?.Sprite = avatar == null ? null : new Sprite(new Texture(avatar), pixelsPerUnit: avatar.Height / PICTURE_SIZE);

    private sealed record ScoreRec(GameServicesLeaderboardRow Record, float Distance, string Text)
    {
        public ScoreRec DistanceMarkShiftUp()
        {
            long height = Record.m_score + UIScoreboard.DISTANCE_MARKER_INTERVAL;
            string label = height.ToString(CultureInfo.InvariantCulture);
            return new ScoreRec(new GameServicesLeaderboardRow(0, "", label, height, null), height, label);
        }
    }
}
