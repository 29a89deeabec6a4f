/*
 * Ties the title to the game's events and to its own life cycle. Init keeps the managers it
 * subscribes to, and OnDestroyed unsubscribes from those same instances. OnHeadingToTitle readies
 * the counters and prize display, and Show adds what depends on the title being in view. OnUpdate
 * then fades the title with the camera's height and settles it on progress taken from a save.
 * HideEntities and ShowEntities are the two halves of a visit to a menu.
 */
namespace RizorIviz;

/// <summary>The home screen. It stands in the level, around the character on its start node.</summary>
public sealed partial class UITitle : UIScreenLegacy
{
    private const int LAST_LUNAVIK_PROMO_VERSION = 532;
    private const float FADE_TIME = 0.25f;

    /// <summary>How far above its rest the camera may be for the title to be seen.</summary>
    private const float FADE_HEIGHT = 1.5f;

    // The game may have let go of these by the time that the title is destroyed.
    private OfferManager? m_offers;
    private Inventory? m_inventory;
    private LiveEventManager? m_liveEvents;
    private TimeManager? m_timeManager;

    public bool IsShowingGameServicesPanel => GameServicesScreen.IsShowing;

    private static bool HasPlayedARun => (int)GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED) > 0;

    /// <summary>
    /// The prize wheel's mode counts as the base too, but a session that has reached PLAYING does
    /// not. The height test is strict: with StartPos at 0, a camera at 1.4 passes and one at 1.5
    /// fails.
    /// </summary>
    private static bool IsAtBase => (Game.State.NormalMode || Game.State.PrizeWheelMode)
        && Game.State.CurrentState.ModeSubState < GameStateBase.SessionState.PLAYING
        && Game.Camera.Position.Y < Game.Camera.StartPos + FADE_HEIGHT;

    /// <summary>
    /// A missing player does not forbid a dialog: the null result differs from false, so only a
    /// player known to be off the start node does.
    /// </summary>
    public static bool CanShowDialog() => !Game.UI.DialogLegacy.IsShowingDialog && Game.Player?.IsOnStartNode != false;

    public void Init()
    {
        (m_offers, m_inventory, m_liveEvents, m_timeManager) =
            (Game.Offers, Game.Inventory, Game.LiveEvents, GameKVT.TimeManager);
        StringTable.OnSetLanguage += OnSetLanguage;
        m_offers.OnNewPrizes += OnNewPrizes;
        m_offers.OnOfferCompleted += OnOfferComplete;
        m_inventory.OnThemeChangedAction += OnThemeChanged;
        m_inventory.OnCurrenciesUpdated += OnCurrenciesUpdated;
        m_inventory.CoinsChanged += OnCoinsChanged;
        m_liveEvents.OnLiveEventUpdated += OnEventUpdated;
        m_liveEvents.OnNewLiveEvent += OnNewEvent;
        m_liveEvents.OnEventOver += OnEventOver;
        m_timeManager.RegisterOnSecondSynced(OnSecondUpdate);

        // Seeded from the present state, so that a player who starts out able to pay gets the
        // looping glow rather than the starting one.
        m_canAffordPachinkoPrev = m_offers.CanAffordPachinko;
        PachinkoHint.SetActive(false);
        NameGroup.Owner.SetActive(false);
        ResetEventButtonStickers();
        SetButtonsActivated(HasPlayedARun);
        // Needs all three conditions. The version bound is inclusive: a first version of 532
        // qualifies, 533 does not.
        ShowOptionsNotification(
            BackendManager.ShouldShowLunavikPromo
            && GameKVT.UserInfo.GetFirstVersion() <= LAST_LUNAVIK_PROMO_VERSION
            && Game.Instance.VersionJustUpdated);
        // The subscriptions report later changes only, so both handlers are called by hand for the
        // current theme and language.
        OnThemeChanged(m_inventory.CurrentTheme);
        OnSetLanguage(StringTable.GetLanguageCode());
    }

    public override void Show()
    {
        base.Show();
        SetupPassageAuto();
        // An offer completed while the title was inactive leaves this flag set. TallyCoins counts
        // up to the balance and clears it.
        if (m_countUpCoins)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }

        ShowFrenzy(Game.LiveEvents.IsFrenzyActive);
        ShowPrizeButton();
    }

    public override void Hide()
    {
        base.Hide();
        m_news.OnHide();
        if (!Game.State.IsPlaying)
        {
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, true);
        }
    }

    public void OnHeadingToTitle()
    {
        UpdateTotalCoins();
        SetUpPrizesButtonPreSettle();
        UpdateBonuses();
        // 1 is on and 0 is off, matching the test in OnChangeHeadStart.
        m_headStartToggle.SetValueQuietly(Game.Inventory.IsHeadStartEnabled() ? 1 : 0);
        UpdateCollectableCount();
    }

    /// <summary>Clears the level away for a menu.</summary>
    public void HideEntities()
    {
        Game.Player?.Hide();
        Game.Level.Hide();
        Game.Level.HeadStartLevelEffect.StopEffectImmediately();
    }

    public void ShowEntities()
    {
        Game.Level.Show();
        Game.Level.HeadStartLevelEffect.StartEffect();
        Game.UI.InMenus = false;
        Game.Level.ShowPassage(false);
        Game.Level.SetupPassageCollision();
        Game.Player?.Show();
    }

    /// <summary>
    /// OnUpdate keeps this flag current while the title is enabled, so it is cleared here. The
    /// level may already be gone.
    /// </summary>
    protected override void OnDisabled() => Game.Level?.PrizeRack.IsPictureShown = false;

    protected override void OnEnabled()
    {
        if (m_deferNewPrize)
        {
            Routines.Run(CoShowDeferredPrizes());
        }
    }

    /// <summary>Away from the base the title would only be in the way of nodes, the wheel and other screens.</summary>
    protected override void OnUpdate()
    {
        bool isAtBase = IsAtBase;
        // OnTitleSettled clears the flag, so one save taken in causes one settle, however many
        // frames the title stays at the base.
        if (m_isSettleDue && isAtBase && Game.HasLivePlayer && Game.Player.IsOnStartNode)
        {
            OnTitleSettled();
        }

        m_home.Alpha = Maths.MoveTowards(m_home.Alpha, isAtBase ? 1 : 0, Time.Delta / FADE_TIME);
        // Input stops at once on leaving the base, while the fade still takes up to 0.25 seconds.
        m_home.TakesPointer = isAtBase;
        // Tied to the alpha rather than to isAtBase, so the picture stays until the fade has
        // finished.
        Game.Level.PrizeRack.IsPictureShown = m_home.Alpha > 0 && m_prizeDisplay.Owner.IsActive;

        ShowTopHints();

        // The character, like the tutorial's ghost of it, is pulled down across its name.
        bool isNameCovered = m_tutorial.IsLive || Game.Player is { IsGrabbed: true };
        NameGroup.Alpha = Maths.MoveTowards(NameGroup.Alpha, isNameCovered ? 0 : 1, Time.Delta / FADE_TIME);
    }

    /// <summary>
    /// Each subscription made in Init needs its counterpart here, or a longer-lived manager would
    /// go on calling a destroyed title. The null checks cover a title destroyed before Init ran.
    /// </summary>
    protected override void OnDestroyed()
    {
        StringTable.OnSetLanguage -= OnSetLanguage;
        m_offers?.OnNewPrizes -= OnNewPrizes;
        m_offers?.OnOfferCompleted -= OnOfferComplete;
        m_inventory?.OnThemeChangedAction -= OnThemeChanged;
        m_inventory?.OnCurrenciesUpdated -= OnCurrenciesUpdated;
        m_inventory?.CoinsChanged -= OnCoinsChanged;
        m_liveEvents?.OnLiveEventUpdated -= OnEventUpdated;
        m_liveEvents?.OnNewLiveEvent -= OnNewEvent;
        m_liveEvents?.OnEventOver -= OnEventOver;
        m_timeManager?.UnregisterOnSecondSynced(OnSecondUpdate);
    }

    private static bool HasHappened(string firstTimeEvent) => Game.FirstTimeEvents.IsTutorialEventRegistered(firstTimeEvent);
}
