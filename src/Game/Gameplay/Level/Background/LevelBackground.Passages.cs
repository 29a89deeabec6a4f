/*
 * Decides which side passages are on show and which walls are open for the present game mode.
 * SetupPassage picks the pictures and calls Open, which stores the collision type, tells the level
 * which sides are visible and updates the panels. The camera gets the new collision only when
 * SetupPassageCollision is called, so that call must follow. The open flags are kept because Place
 * also uses ShowSides on each panel it moves.
 */
using CollisionType = RizorIviz.GameCamera.CollisionType;

namespace RizorIviz;

public sealed partial class LevelBackground
{
    // The two panels beside the start, whose walls can open.
    private const float LOWER_PASSAGE_PANEL = -2;
    private const float UPPER_PASSAGE_PANEL = 6;

    private readonly SceneObject m_sidePassageChallenge;
    private readonly SceneObject m_sidePassageLeagues;
    /// <summary>
    /// Chosen by Open, and held until SetupPassageCollision hands it to the camera.
    /// </summary>
    private CollisionType m_targetCollisiontype;
    private bool m_isLeftOpen;
    private bool m_isRightOpen;

    /// <summary>Shows the passages of the present mode. The walls follow only at <see cref="SetupPassageCollision"/>.</summary>
    public void SetupPassage(bool forceNoPassage)
    {
        GameStateMachine state = Game.State;
        Logging.LogIfDebug("Current State : " + state.CurrentStateID);
        m_sidePassageChallenge.SetActive(false);
        m_sidePassageLeagues.SetActive(false);

        bool isTitle = state.NormalMode || state.CharSelectMode;
        // Tested first because it overlaps the title and daily challenge cases below, and must win
        // over them.
        if (forceNoPassage || state.PrizeWheelMode || (state.DailyChallengeMode && state.IsPlaying)
            || (isTitle && (state.IsPlaying || Game.LiveEvents.IsFrenzyActive || Game.Offers.IsPrizeWheelTime)))
        {
            Open(CollisionType.GAME, left: false, right: false);
        }
        else if (isTitle)
        {
            bool hasLeagues = Game.LeagueManager.IsModeAccessible;
            bool hasChallenge = Game.DailyChallengeManager.IsModeAccessible;
            m_sidePassageLeagues.SetActive(hasLeagues);
            ShowChallengePassage(hasChallenge, side: 1);
            // Leagues alone open both sides, while the challenge alone opens just the right one.
            Open(CollisionType.MAIN_TITLE, left: hasLeagues, right: hasChallenge || hasLeagues);
        }
        else if (state.DailyChallengeMode)
        {
            ShowChallengePassage(true, side: -1);
            Open(CollisionType.DAILY_CHALLENGE, left: true, right: false);
        }
        else if (state.LeaguesMode)
        {
            ShowChallengePassage(true, side: 1);
            Open(CollisionType.LEAGUES, left: false, right: true);
        }
        else
        {
            // Any other mode shuts both sides but keeps the collision type chosen last.
            Open(m_targetCollisiontype, left: false, right: false);
        }
    }

    public void SetupPassageCollision() => Game.Camera.SetCollisionType(m_targetCollisiontype);

    /// <summary>
    /// Hides the picture only; the open walls and the collision type stay as they are.
    /// </summary>
    public void HidePassage() => m_sidePassageChallenge.SetActive(false);

    private static SceneObject AddPassage(Transform parent, string picture)
    {
        SpriteRenderer passage = parent.AddSprite("passage", picture, SortingDefines.BACKGROUND, BackgroundOrder.PASSAGE);
        passage.SnapsToPixels = true;
        passage.Owner.SetActive(false);
        return passage.Owner;
    }

    private void ShowChallengePassage(bool isShown, float side)
    {
        m_sidePassageChallenge.SetActive(isShown);
        // A scale of -1 mirrors the picture to the left side, where the daily challenge has its
        // opening.
        m_sidePassageChallenge.Transform.SetLocalScaleX(side);
    }

    private void Open(CollisionType walls, bool left, bool right)
    {
        m_targetCollisiontype = walls;
        Game.Level.LeftPassageVisible = m_isLeftOpen = left;
        Game.Level.RightPassageVisible = m_isRightOpen = right;
        m_panels.ForEach(ShowSides);
    }

    private void ShowSides(LevelBackgroundPanel panel)
    {
        // An exact match works because panels are stacked from -10 in steps of 8, giving -10, -2,
        // 6, 14 and 22, and are moved by whole steps. Changing the starting offset or panel height
        // means changing these two constants.
        bool canOpen = panel.Center is LOWER_PASSAGE_PANEL or UPPER_PASSAGE_PANEL;
        panel.EnableSidesLeft(!(canOpen && m_isLeftOpen));
        panel.EnableSidesRight(!(canOpen && m_isRightOpen));
    }
}
