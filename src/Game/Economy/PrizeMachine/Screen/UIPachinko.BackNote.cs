namespace RizorIviz;

// A paid play cannot be taken back: the way out opens again when the character has landed. A back key pressed before
// then is answered with a note that says so, where silence would look like a fault.
public sealed partial class UIPachinko
{
    private const string NO_WAY_BACK = "GAME/PACHINKO_NO_WAY_BACK";

    // Seconds.
    private const float NOTE_POP_TIME = 0.25f;
    private const float NOTE_SHOW_TIME = 2.5f;
    private const float NOTE_FADE_TIME = 0.4f;

    private CanvasGroup m_backNote = null!;

    /// <summary>From the payment for a play until the character lands.</summary>
    private bool m_isAwaitingLanding;

    private bool m_wasBackKeyMine;

    private void AddBackNote()
    {
        Canvas canvas = UIOrder.Pause.CreateCanvas("pachinkoNote", CanvasSpace.Screen, Transform);
        // At the top, clear of the prizes and of the character that hangs ready.
        m_backNote = canvas.AddGroup("backNote", 620, 140).At(Anchor.Top, 0, -150).Hidden();
        m_backNote.TakesPointer = false;
        m_backNote.AddCard(620, 140).AddText(NO_WAY_BACK, 34, 560, 110);
    }

    protected override void OnUpdate()
    {
        if (Keys.WentDown(Key.Back) && m_wasBackKeyMine)
        {
            ShowBackNote();
        }
    }

    /// <summary>Decided a frame ahead, so that a press that closes the pause screen or a dialog is not also answered.</summary>
    protected override void OnLateUpdate() => m_wasBackKeyMine = m_isAwaitingLanding
        && !Game.UI.BackButtonStackLegacy.Exists(button => button.Interactable)
        && !Game.UI.ShouldIgnoreBackKey
        && !Game.UI.DialogManager.IsDialogUp();

    private void ShowBackNote()
    {
        Tweens.Cancel(m_backNote.Owner);
        m_backNote.Owner.SetActive(true);
        m_backNote.Alpha = 1;
        Tweens.Scale(m_backNote.Transform, Vector2.One, NOTE_POP_TIME).From(new Vector2(0.8f)).SetEase(Ease.OutBack);
        m_backNote.TweenAlphaCanvas(0, NOTE_FADE_TIME)
            .SetDelay(NOTE_SHOW_TIME)
            .OnComplete(() => m_backNote.Owner.SetActive(false));
    }

    private void HideBackNote()
    {
        Tweens.Cancel(m_backNote.Owner);
        m_backNote.Owner.SetActive(false);
    }
}
