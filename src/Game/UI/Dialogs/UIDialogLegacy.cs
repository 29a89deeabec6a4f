namespace RizorIviz;

/// <summary>
/// The game's dialog box. It shows one request at a time; the rest wait their turn, or a quieter moment, and the
/// framework's prompts take their turns with it (<see cref="DialogTurns"/>).
/// </summary>
public sealed partial class UIDialogLegacy : Component, IDialogQueue
{
    private const float ENTER_DROP = 1200;
    private const float LEAVE_DROP = 850;
    private const float ENTER_DELAY = 0.25f;
    private const float MOVE_TIME = 0.4f;
    private const float WHOOSH_DELAY = 0.3f;
    private const float BACKDROP_ALPHA = 0.5f;
    private const float BACKDROP_TIME = 0.5f;

    private readonly Queue<(UIDialogSetup Request, long Ticket)> m_dialogStack = [];
    private GameCamera.OffsetType m_previousOffset;
    private Action<ButtonPressed>? m_action;

    public enum ButtonPressed
    {
        BUTTON_0 = 0,
        BUTTON_1 = 1,
        BUTTON_2 = 2,
    }

    /// <summary>Which texts of a request are terms rather than finished text.</summary>
    [Flags]
    public enum LocaliseFlags
    {
        NONE = 0,
        TITLE = 1,
        MESSAGE = 2,
        BUTTONS = 4,
        ALL = 7,
    }

    public bool IsShowingDialog => Owner.ActiveSelf;

    public bool IsDialogsOnStack => m_dialogStack.Count > 0;

    /// <summary>True in the menus and the character creator, and at a title while no run is under way.</summary>
    public bool CanShowDialog
    {
        get
        {
            GameStateMachine state = Game.State;
            bool hasTitle = state.NormalMode || state.DailyChallengeMode || state.PrizeWheelMode || state.LeaguesMode;
            return Game.UI.InMenus || state.CustomMode || (hasTitle && state.IsReady);
        }
    }

    bool IDialogQueue.IsDialogUp => IsShowingDialog;

    long? IDialogQueue.ReadyTicket => IsReady && m_dialogStack.TryPeek(out var first) ? first.Ticket : null;

    private static DialogTurns Turns => Game.UI.DialogTurns;

    private bool IsReady => CanShowDialog && !Game.UI.IsShowingWhatsNew && !Game.UI.IsShowingAgeGateScreen;

    private bool IsFree => !IsShowingDialog && IsReady;

    public void UpdateDialogs()
    {
        if (IsFree)
        {
            PopDialog();
        }
    }

    void IDialogQueue.TakeTurn() => UpdateDialogs();

    /// <summary>Shows the first waiting request now, if the framework has no older prompt waiting; false otherwise.</summary>
    public bool PopDialog()
    {
        if (!m_dialogStack.TryPeek(out var first) || !Turns.IsTurnOf(this, first.Ticket))
        {
            return false;
        }

        Open(m_dialogStack.Dequeue().Request);
        return true;
    }

    public void ClearDialogStack() => m_dialogStack.Clear();

    /// <summary>Whether a request that comes now may open at once: it is the newest, so any ready prompt goes first.</summary>
    private bool MayOpenNow => Turns.IsTurnOf(this, long.MaxValue);

    private void Enqueue(UIDialogSetup request) => m_dialogStack.Enqueue((request, Turns.TakeTicket()));

    public void OnClick(ButtonPressed button)
    {
        Dismiss();
        m_action?.Invoke(button);
    }

    public void Dismiss()
    {
        m_advancedTextSpriteBodyText.Enabled = false;
        Tweens.Cancel(Owner);

        // The drop alone would leave the sticker peeping over the bottom edge.
        MoveBox(-LEAVE_DROP, Ease.InQuint).OnUpdate(progress => m_dialogBox.Alpha = 1 - progress).OnComplete(OnScaledOut);
        FadeBackdrop(m_backingImage.Alpha, 0);
        Game.UI.PlayWhooshOutSound();
        Game.Camera.SetupPassageOffset(m_previousOffset, false);
        DisableButtons();
        Game.UI.EnableTitleButtons();
    }

    public void EnableButtons() => m_dialogBox.Interactable = true;

    public void DisableButtons() => m_dialogBox.Interactable = false;

    private void Open(UIDialogSetup request)
    {
        // Buttons join the back-key stack as they become active, so a dialog that follows another starts from hidden too.
        Owner.SetActive(false);
        Tweens.Cancel(Owner);
        m_action = request.action;
        SetUpLayout(request);
        SetUpTexts(request);
        SetUpButtons(request);
        DisableButtons();
        Owner.SetActive(true);
        TintButtons(request);

        // The buttons answer as soon as the box sets off: a tap on one that is still sliding in is as meant as one on a
        // box at rest. Until then the key or touch that brought the box on cannot answer it as well.
        m_dialogBox.At(0, REST_HEIGHT - ENTER_DROP).Alpha = 1;
        MoveBox(0, Ease.OutQuint).SetDelay(ENTER_DELAY);
        Tweens.Delay(ENTER_DELAY, EnableButtons, Owner).InRealTime();
        FadeBackdrop(0, BACKDROP_ALPHA);
        Tweens.Delay(WHOOSH_DELAY, Game.UI.PlayWhooshSound, Owner).InRealTime();
    }

    private void OnScaledOut()
    {
        if (!PopDialog())
        {
            Owner.SetActive(false);
            m_dialogImageBody.Texture = m_dialogImageTop.Texture = null;
            Turns.OnDialogClosed();
        }
    }

    // In real time: a box that stood still while the game was paused could never be answered.
    private Tween MoveBox(float offset, Ease ease)
    {
        RectTransform box = m_dialogBox.Owner.RectTransform;
        var target = new Vector2(0, REST_HEIGHT + offset);
        return Tweens.Value(Owner, box.AnchoredPosition, target, MOVE_TIME, at => box.AnchoredPosition = at)
            .SetEase(ease)
            .InRealTime();
    }

    private void FadeBackdrop(float from, float to)
    {
        m_backingImage.Alpha = from;
        Tweens.Value(Owner, from, to, BACKDROP_TIME, alpha => m_backingImage.Alpha = alpha).InRealTime();
    }
}
