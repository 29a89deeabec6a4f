/*
 * Works out from the game's mode and offers which effects show beside and below the base, and
 * colours them. ShowPassage brings the openings, the side effects and the base beams into line
 * together, while the two update handlers at the end redo side effects without touching the
 * openings. Colour schemes go through UseScheme, which stores the choice and then recolours the
 * gradient and the effects.
 */
namespace RizorIviz;

// The openings beside the base that lead to the daily challenge and the leagues, and the challenge's colours.
public sealed partial class Level
{
    private const float DEFAULT_CHALLENGE_HEIGHT = 50;

    private static readonly Color s_homewardBeamColor = new(0.8f, 0.6f, 0.1f);

    private DailyChallengeManager? m_dailyChallenge;

    public bool LeftPassageVisible { get; set; }

    public bool RightPassageVisible { get; set; }

    public ChallengeColors ChallengeColors { get; } = Resources.LoadJson<ChallengeColors>("Level/challengeColors");

    /// <summary>The index of the challenge's colour scheme; 0 is the one for when there is no challenge.</summary>
    public int CurrentScheme { get; private set; }

    /// <summary>
    /// Both attract checks give way to the prize wheel: during its time neither side draws
    /// attention to itself.
    /// </summary>
    private static bool LeaguesAttract => Game.LeagueManager.ShowAttract && !Game.Offers.IsPrizeWheelTime;

    /// <summary>
    /// A manager that is null fails the pattern too, so it needs no check of its own.
    /// </summary>
    private static bool ChallengeAttracts =>
        Game.DailyChallengeManager is { IsModeEnabled: true, IsModeReady: true, IsCompleted: false }
        && !Game.Offers.IsPrizeWheelTime;

    /// <summary>Opens whichever passages the present mode has.</summary>
    public void ShowPassage(bool forceNoPassage)
    {
        m_background.SetupPassage(forceNoPassage);
        SetupPassageEffects(forceNoPassage);
        SetupBaseBeams(forceNoPassage);
    }

    /// <summary>Makes the walls match the passages that are shown.</summary>
    public void SetupPassageCollision() => m_background.SetupPassageCollision();

    public void SetupPassageEffects(bool forceNoEffects)
    {
        // The pattern also fails while there is no UI or no title, and the light is then passed
        // over.
        if (Game.UI is { Title: { IsShowing: true } title })
        {
            title.SetupChallengeLight();
        }

        GameStateMachine state = Game.State;
        bool isHome = !state.DailyChallengeMode && !state.LeaguesMode && !state.PrizeWheelMode;
        // Away from home, the beams on the side opposite the mode's own passage take the homeward
        // colour: the challenge's beams in leagues mode, the leagues' beams in the daily
        // challenge. The stars keep theirs, and prize wheel mode changes neither.
        if (isHome)
        {
            SetEffectColors();
        }
        else if (!state.PrizeWheelMode)
        {
            (state.LeaguesMode ? m_sideBeamsChallenge : m_sideBeamsLeagues).StartColor = s_homewardBeamColor;
        }

        // Both pairs are set on each call, so leaving home switches off whatever was showing
        // there.
        SetActive(m_sideBeamsChallenge, m_sideStarsChallenge, isHome && !forceNoEffects && ChallengeAttracts);
        SetActive(m_sideBeamsLeagues, m_sideStarsLeagues, isHome && !forceNoEffects && LeaguesAttract);
    }

    public void SetupBaseBeams(bool forceNoEffects)
    {
        m_baseBeams.StartColor = ChallengeColors.GetEffectsColor();
        // Switching off first makes beams that are already on go through a fresh activation
        // instead of being left running.
        m_baseBeams.Owner.SetActive(false);
        m_baseBeams.Owner.SetActive(Game.State.DailyChallengeMode && !forceNoEffects);
    }

    /// <summary>Prepares the day's climb: its chunks and seed, its finish for the scoreboard, and its colours.</summary>
    public void SetUpDailyChallenge(DailyChallengeInfo challenge)
    {
        m_spawnerChallenge.SetUpDailyChallenge(challenge);
        Game.UI.Scoreboard.SetApproximateChallengeDistance(challenge.distance);
        InitChallengeColors(challenge.distance, challenge.themeIndex);
    }

    /// <summary>Challenges take turns through every scheme but the first.</summary>
    public void InitChallengeColors(float levelHeight, int themeIndex) =>
        UseScheme(1 + themeIndex.Wrap(0, ChallengeColors.ColorSchemes.Count - 1), levelHeight);

    /// <summary>
    /// With no challenge to supply a distance, the gradient finishes at a height of 50.
    /// </summary>
    public void SetDefaultChallengeColors() => UseScheme(0, DEFAULT_CHALLENGE_HEIGHT);

    /// <summary>
    /// The gradient is looked up by CurrentScheme, so that index must be set, and lie within the
    /// list, before this is called.
    /// </summary>
    public void SetChallengeColors()
    {
        m_challengeGradient.Colors = ChallengeColors.ColorSchemes[CurrentScheme].m_gradientColors;
        SetEffectColors();
    }

    /// <summary>
    /// This covers all four side effects, and so also replaces the homeward colour that
    /// SetupPassageEffects gave to one pair of beams.
    /// </summary>
    public void SetEffectColors()
    {
        Color color = ChallengeColors.GetEffectsColor();
        m_sideBeamsChallenge.StartColor = m_sideStarsChallenge.StartColor = color;
        m_sideBeamsLeagues.StartColor = m_sideStarsLeagues.StartColor = color;
    }

    private static void SetActive(ParticleSystem beams, ParticleSystem stars, bool active)
    {
        beams.Owner.SetActive(active);
        stars.Owner.SetActive(active);
    }

    private void UseScheme(int scheme, float levelHeight)
    {
        // The index must be stored before SetChallengeColors reads it; in the other order the
        // gradient would take the previous scheme's colours.
        CurrentScheme = scheme;
        m_challengeGradient.FinishHeight = levelHeight;
        SetChallengeColors();
    }

    private void OnLeagueDataUpdateTriggered(string eventName, object? sender, GameFeatureArgs? args) =>
        SetActive(m_sideBeamsLeagues, m_sideStarsLeagues, LeaguesAttract);

    /// <summary>
    /// Both sides are worked out anew from the present state; an earlier call that forced the
    /// effects off is not remembered.
    /// </summary>
    private void OnChallengeUpdated() => SetupPassageEffects(forceNoEffects: false);
}
