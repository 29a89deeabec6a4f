/*
 * Keeps a profile card for the tapped row, slides it in, and later slides it out and destroys it.
 * ShowLeagueProfileScreen refills the open card or creates one and starts ShowProfilePanel;
 * HideLeagueProfilePanel hands the card to HideProfilePanel instead. Both routines share
 * m_activeLeagueProfile, which names the card that is open or opening and no longer one that is on
 * its way out.
 */
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

// The profile card that slides in over the table when a row is tapped.
public sealed partial class UILeagues
{
    private const float PANEL_TRANSITION_IN_TIME = 0.5f;
    private const float PANEL_TRANSITION_OUT_TIME = 0.35f;

    private UILeagueProfile? m_activeLeagueProfile;
    private RoutineHandle? m_profileTransitionRoutine;

    public UILeagueProfile? ActiveLeagueProfile => m_activeLeagueProfile;

    public void ShowLeagueProfileScreen(LeagueSnapshot.LeagueStateRow row, bool isResultsScreen, bool disableProfileButtons)
    {
        if (m_activeLeagueProfile is { } open)
        {
            // A tap on the row already shown changes nothing, while another row refills the open
            // card where it stands, without a new slide.
            if (!open.IsSameProfile(row))
            {
                open.Init(this, row, isResultsScreen, replaceInfo: true);
            }

            return;
        }

        UILeagueProfile panel = UILeagueProfile.Create(m_profileLayer);
        panel.Owner.RectTransform.AnchoredPosition = m_profileStartTarget;
        panel.Init(this, row, isResultsScreen, replaceInfo: false);
        bool isResetQueued = m_manager?.Events.GetEventByType<EventLeagueReset>() is not null;
        // Each of the three conditions alone takes away editing. A null manager counts as having
        // no reset queued.
        if (isResetQueued || isResultsScreen || disableProfileButtons)
        {
            panel.DisableEditProfileButton();
        }

        m_activeLeagueProfile = panel;
        StartProfileTransition();
    }

    public void StartProfileTransition()
    {
        if (m_profileTransitionRoutine is not { IsRunning: true })
        {
            m_profileTransitionRoutine = Routines.Run(ShowProfilePanel(), owner: Owner);
        }
    }

    public void HideLeagueProfilePanel()
    {
        if (m_activeLeagueProfile is not null)
        {
            Routines.Run(HideProfilePanel(), owner: Owner);
        }
    }

    public void HideLeagueProfileImmediately()
    {
        m_activeLeagueProfile?.Owner.Destroy();
        m_activeLeagueProfile = null;
        m_profileTransitionRoutine?.Stop();
        m_profileTransitionRoutine = null;
    }

    private IEnumerator<Wait> ShowProfilePanel()
    {
        if (m_activeLeagueProfile is { } panel)
        {
            panel.Show();
            Tween slide = Tweens.MoveAnchored(panel.Owner.RectTransform, m_profileEndTarget, PANEL_TRANSITION_IN_TIME).SetEase(Ease.OutCubic);

            // A hide that cancels the slide ends it too, or no later card would slide in.
            yield return Wait.Until(() => !slide.IsRunning);
        }

        m_profileTransitionRoutine = null;
    }

    private IEnumerator<Wait> HideProfilePanel()
    {
        if (m_activeLeagueProfile is not { } panel)
        {
            yield break;
        }

        // Cleared before the slide out, so a row tapped meanwhile gets a card of its own. From
        // here the local variable is what still leads to the old card and destroys it.
        m_activeLeagueProfile = null;
        Tweens.Cancel(panel.Owner);
        panel.Hide();
        Tween slide = Tweens.MoveAnchored(panel.Owner.RectTransform, m_profileStartTarget, PANEL_TRANSITION_OUT_TIME).SetEase(Ease.OutCubic);
        yield return Wait.Until(() => !slide.IsRunning);
        panel.Owner.Destroy();
    }
}
