/*
 * Sets markers along the climb for a run and reuses them as the player rises. InitSessionNormal
 * resets the markers, then PlaceFriends deals the scoreboard's rows in turn to the friend markers,
 * each of which queues its share. In normal mode OnUpdate leads to UpdateNormal, which recycles
 * markers far below the view, celebrates scores just passed and hides what is out of view or
 * covered. Two indexes walk the friend markers in the order they were dealt, so dealing has to
 * start at marker 0. A score update outside a run rebuilds it all.
 */
namespace RizorIviz;

/// <summary>The markers beside the climb: friends' scores, the player's best, and the distance every 50 units.</summary>
public sealed partial class UIScoreboard : Component
{
    public const int NUM_FRIEND_SCORES = 10;
    public const int DISTANCE_MARKER_INTERVAL = 50;
    public const int MIN_SCORE_FOR_LEADERBOARD = 30;
    /// <summary>
    /// Least gap in world units between placed scores; ShowOnlyInView also uses it as the margin
    /// beyond the view's edges.
    /// </summary>
    public const float MIN_SPACING = 0.8f;

    // A marker this far below the view is free to show something else.
    private const float RECYCLE_DEPTH = 10;

    private readonly UIScoreboardRecord[] m_friendScores;
    private readonly UIScoreboardRecord m_myScore;
    private readonly UIScoreboardRecord m_distanceMarker;
    private Scoreboard? m_scoreboard;
    /// <summary>
    /// The friend marker that RecycleMarkers checks next. It advances modulo NUM_FRIEND_SCORES,
    /// matching the order of dealing.
    /// </summary>
    private int m_indexBottom;
    /// <summary>
    /// The friend marker whose score is to be passed next. It runs ahead of m_indexBottom, since a
    /// marker is passed before it sinks low enough to be recycled.
    /// </summary>
    private int m_indexLowestUnPassed;
    /// <summary>
    /// Keeps PassMyBest from running again each frame. It starts true when there is no best to
    /// beat.
    /// </summary>
    private bool m_beatenMyBest;

    private UIScoreboard(Transform root)
    {
        m_friendScores = [.. Enumerable.Range(0, NUM_FRIEND_SCORES).Select(_ => UIScoreboardRecord.Create(root, UIScoreboardRecord.Look.FRIEND))];
        m_myScore = UIScoreboardRecord.Create(root, UIScoreboardRecord.Look.OWN_BEST);
        m_distanceMarker = UIScoreboardRecord.Create(root, UIScoreboardRecord.Look.DISTANCE);
        m_distanceMarker.SetAsDistanceMarker();
        m_worldAverageMarker = CreateWorldAverageMarker(root);
    }

    public static Template<UIScoreboard> Template { get; } = new("scoreboard", () =>
    {
        var root = new SceneObject("scoreboard");
        return root.Add(new UIScoreboard(root.Transform));
    });

    /// <summary>
    /// Call it once: each call adds a subscription, and OnDestroyed removes one.
    /// </summary>
    public void Init(Scoreboard scoreboard)
    {
        m_scoreboard = scoreboard;
        m_scoreboard.OnScoresUpdated += OnScoresUpdated;
        HideAllMarkers();
        Hide();
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void InitSessionNormal()
    {
        Scoreboard scoreboard = m_scoreboard ?? Game.Scoreboard;
        int best = scoreboard.GetMyBest();
        m_worldAverageMarker.SetActive(false);
        foreach (UIScoreboardRecord marker in (UIScoreboardRecord[])[.. m_friendScores, m_distanceMarker, m_myScore])
        {
            marker.InitSession(best);
        }

        // Both indexes return to 0 because PlaceFriends deals its first row to marker 0.
        scoreboard.InitSession();
        (m_indexBottom, m_indexLowestUnPassed, m_beatenMyBest) = (0, 0, best <= 0);
        float myHeight = PlaceFriends(scoreboard, best + 1);
        if (best > 0)
        {
            // The row holds best + 1, the first distance that beats the best. With a best of 119
            // it shows 120, and as 119 >= 120 is false the marker starts in its unbeaten look.
            m_myScore.PushRecord(CreateOwnRow(best + 1), myHeight);
        }
    }

    public void InitSessionLuckyFlarn() => HideAllMarkers();

    public void HideAllMarkers()
    {
        m_worldAverageMarker.SetActive(false);
        Array.ForEach(m_friendScores, static marker => marker.SetInUse(false));
        m_myScore.SetInUse(false);
        m_distanceMarker.SetInUse(false);
    }

    public void OnScoresUpdated()
    {
        // Rebuilding clears the queues and both indexes, which would lose the player's place in
        // the middle of a run.
        if (!Game.State.IsPlaying)
        {
            InitSessionNormal();
        }
    }

    public void OnPassFriendScore(UIScoreboardRecord marker)
    {
        // Must be read before Passed is set. A friend at or below the player's best is passed
        // silently: with a best of 80, passing 60 does nothing more, while passing 95 celebrates
        // and reports it.
        bool isNews = !marker.Passed && Game.Scoreboard.GetMyBest() < marker.GetScore();
        marker.Passed = true;
        if (isNews)
        {
            Celebrate(marker, "uiNewPrizes", "beatFriend");
            Game.Scoreboard.OnPassedFriend(marker.GetPlayerId(), marker.GetPlayerDisplayName());
        }
    }

    public void PassMyBest()
    {
        m_beatenMyBest = true;
        Celebrate(m_myScore, "uiNewBest", "beatSelf");
    }

    protected override void OnDestroyed() => m_scoreboard?.OnScoresUpdated -= OnScoresUpdated;

    protected override void OnUpdate()
    {
        if (Game.State.NormalMode)
        {
            UpdateNormal();
        }
        else
        {
            UpdateDaily();
        }
    }

    private static GameServicesLeaderboardRow CreateOwnRow(int score)
    {
        // Without a signed-in player who has a name, the row falls back to a localised label and
        // no picture.
        if (GameKVT.GetFeature<GameServicesFeature>() is { PlayerDisplayName: not "" } player && player.IsLoggedIn())
        {
            return new GameServicesLeaderboardRow(
                0, player.PlayerDisplayName, player.PlayerDisplayName, score, player.GetCurrentPlayerAvatar());
        }

        string name = StringTable.Localise("GAME/MY_BEST");
        return new GameServicesLeaderboardRow(0, name, name, score, null);
    }

    private static void Celebrate(UIScoreboardRecord marker, string sound, string particle)
    {
        Sound.Play(sound);
        marker.SetBeaten(beaten: true, effects: true);
        Game.Entities.SpawnParticle(particle, marker.Transform.Position);
    }

    private static void ShowOnlyInView(UIScoreboardRecord marker)
    {
        if (marker.InUse)
        {
            bool inView = marker.GetPos() > Game.Camera.BoundSouth - MIN_SPACING && marker.GetPos() < Game.Camera.BoundNorth + MIN_SPACING;
            // Changes only the active state and leaves InUse alone, so that a hidden marker can
            // still come back into view or be recycled.
            marker.Owner.SetActive(inView && !IsCovered(marker));
        }
    }

    /// <summary>
    /// Whether a screen lies over the marker's name: on the title the logo, which would leave a sliver of it, and on the
    /// results their panels, through which it would show. It shows again once the climb is clear.
    /// </summary>
    private static bool IsCovered(UIScoreboardRecord marker) =>
        Game.UI.FindScreen<UIResults>() is { IsShowing: true }
        || (Game.UI.Title.IsShowing && marker.GetPos() + UIScoreboardRecord.LABEL_TOP > UITitle.LogoBottom);

    /// <summary>Deals the friends out to the markers, spaced so that none overlap, and returns the height left for the player's.</summary>
    private float PlaceFriends(Scoreboard scoreboard, float myHeight)
    {
        float last = 0;
        // Whether a height falls in the gap that must stay free above the last placed marker; it
        // reads the current value of last on each call.
        bool WouldCrowd(float height) => last <= height && height < last + MIN_SPACING;

        for (int placed = 0; scoreboard.GetNextScore(out GameServicesLeaderboardRow row);)
        {
            // Skipped rows do not advance placed, so the dealing leaves no marker out.
            if (row.m_score < MIN_SCORE_FOR_LEADERBOARD)
            {
                continue;
            }

            // Leaves room for a distance marker at the multiple of 50 at or below this score, when
            // that lies just above the last one placed.
            last += WouldCrowd(row.m_score - (row.m_score % DISTANCE_MARKER_INTERVAL)) ? MIN_SPACING : 0;
            if (myHeight <= row.m_score && WouldCrowd(myHeight))
            {
                // Example: the player's height is 120 and two friends have 120. The first friend
                // stands at 120, the player's marker moves to 120.8 and the second friend to
                // 121.6.
                myHeight = last += MIN_SPACING;
            }

            last = MathF.Max(row.m_score, last + MIN_SPACING);
            // The eleventh row lands in marker 0's queue behind its first, and shows once that
            // marker is recycled.
            m_friendScores[placed++ % NUM_FRIEND_SCORES].PushRecord(row, last);
        }

        return myHeight;
    }

    private void UpdateNormal()
    {
        RecycleMarkers();

        int distance = Game.State.Score.Distance;
        UIScoreboardRecord next = m_friendScores[m_indexLowestUnPassed];
        // IsActive has to be tested first: GetScore indexes the queue and would throw on a marker
        // whose queue is empty or used up.
        if (next.IsActive() && next.GetScore() < distance)
        {
            OnPassFriendScore(next);
            m_indexLowestUnPassed = (m_indexLowestUnPassed + 1) % NUM_FRIEND_SCORES;
        }

        if (!m_beatenMyBest && Game.Scoreboard.GetMyBest() is not 0 and int best && distance > best)
        {
            PassMyBest();
        }

        Array.ForEach(m_friendScores, ShowOnlyInView);
        ShowOnlyInView(m_myScore);
    }

    private void RecycleMarkers()
    {
        float recycleHeight = Game.Camera.BoundSouth - RECYCLE_DEPTH;
        // Tests InUse and not IsActive, because ShowOnlyInView has already deactivated a friend
        // marker this far down. The distance marker does not go through that method, so its active
        // state serves below.
        if (m_friendScores[m_indexBottom] is { InUse: true } bottom && bottom.GetPos() <= recycleHeight)
        {
            bottom.SetUpNext();
            m_indexBottom = (m_indexBottom + 1) % NUM_FRIEND_SCORES;
        }

        if (m_distanceMarker.IsActive() && m_distanceMarker.GetPos() <= recycleHeight)
        {
            m_distanceMarker.SetUpNext();
        }
    }
}
