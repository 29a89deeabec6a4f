namespace RizorIviz;

/// <summary>A glow that draws the eye to a button: a quick flicker, then a slow pulse.</summary>
public sealed class UIButtonFlash : Component
{
    private const float FLICKER_TIME = 0.033f;
    private const int FLICKERS = 4;
    private const float PULSE_TIME = 0.75f;

    /// <summary>Holds the glow's graphic.</summary>
    public required RectTransform m_rectTrans;

    /// <summary>A hint glows only until its first-time event, <see cref="hintName"/>, is registered.</summary>
    public bool isHintFlash;

    public string hintName = "";
    public string m_soundNewPrizes = "uiNewPrizes";

    /// <summary>The glow's full alpha.</summary>
    public float alpha = 1;

    public void StartGlow()
    {
        FadeOut(FLICKER_TIME).PingPong(FLICKERS).OnComplete(LoopGlow);
        Sound.Play(m_soundNewPrizes);
    }

    public void LoopGlow() => FadeOut(PULSE_TIME).SetEase(Ease.InOutSine).PingPong();

    public void CheckHint()
    {
        if (!isHintFlash || !Owner.IsActive)
        {
            return;
        }

        if (Game.FirstTimeEvents.IsTutorialEventRegistered(hintName))
        {
            m_rectTrans.Owner.SetActive(false);
        }
        else
        {
            StartGlow();
        }
    }

    public void RegisterHint()
    {
        Game.FirstTimeEvents.RegisterTutorialEvent(hintName);
        m_rectTrans.Owner.SetActive(false);
    }

    protected override void OnDisabled() => Tweens.Cancel(m_rectTrans.Owner);

    private Tween FadeOut(float seconds)
    {
        Graphic? glow = m_rectTrans.Owner.Get<Graphic>();
        Tweens.Cancel(m_rectTrans.Owner);
        return Tweens.Value(m_rectTrans.Owner, alpha, 0f, seconds, value => glow?.Alpha = value);
    }
}
