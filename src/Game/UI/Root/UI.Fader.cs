namespace RizorIviz;

// The fader runs in real time: a pause must never leave it standing over the pause screen.
public sealed partial class UI
{
    public const string SOUND_UI_FADER = SoundDefines.MENU_FADER;

    // Above 1, so that the screen is wholly covered for a few frames around the changeover.
    private const float SWITCH_PEAK_ALPHA = 1.3f;
    private const float FADE_DELAY = 0.1f;
    private const float INITIAL_FADE_TIME = 0.25f;
    private const float PHOTO_FLASH_TIME = 0.1f;
    private const float REVIVE_FLASH_TIME = 0.4f;

    /// <summary>Seconds from the start of a switch to its changeover.</summary>
    public float ScreenTransitionDelay => 0.2f;

    /// <summary>
    /// Hides one screen, runs an action and shows another, under a flash unless it is quick. Each switch changes over its
    /// own screens, so that one started while another waits under the flash, as a passage or a message may start, leaves
    /// neither screen behind. A switch whose screen has been left meanwhile, by another switch or a run that began, is
    /// out of date and changes nothing.
    /// </summary>
    public void SwitchScreen(
        UIScreenLegacy? fromScreen, UIScreenLegacy? toScreen, Action? changeoverFunction = null, bool quick = false)
    {
        if (quick)
        {
            ChangeOver(fromScreen, toScreen, changeoverFunction);
            return;
        }

        bool wasShowing = fromScreen?.IsShowing ?? false;
        ShowScreenFader();
        Tweens.Delay(ScreenTransitionDelay, () =>
        {
            if (!wasShowing || fromScreen!.IsShowing)
            {
                ChangeOver(fromScreen, toScreen, changeoverFunction);
            }
        }, Owner).InRealTime();
    }

    /// <summary>The flash of a switch. It swallows taps, so that none starts a second switch.</summary>
    public void ShowScreenFader()
    {
        Fade(0, SWITCH_PEAK_ALPHA, ScreenTransitionDelay).SetEase(Ease.InQuad).PingPong(1);
        Fader.TakesPointer = true;
        Sound.Play(SOUND_UI_FADER);
    }

    public void ShowFader(float startAlpha)
    {
        Tweens.Cancel(Fader.Owner);
        Fader.Alpha = startAlpha;
        Fader.TakesPointer = false;
        Fader.Owner.SetActive(true);
    }

    public void HideFader() => Fader.Owner.SetActive(false);

    public void DoInitialFade() => FadeToNormal(INITIAL_FADE_TIME);

    public void FadeToNormal(float time) => Fade(1, 0, time).SetEase(Ease.InOutQuart).SetDelay(FADE_DELAY);

    /// <summary>Covers the screen at once, and until <see cref="FadeToNormal"/>.</summary>
    public void FadeToWhite(float time) => Fade(1, 1, time).SetDelay(FADE_DELAY).OnComplete(null);

    public void DoPhotoFlash() => Fade(1, 0, PHOTO_FLASH_TIME);

    public void DoReviveFlash() => Fade(1, 0, REVIVE_FLASH_TIME);

    /// <summary>Swallows every touch, unseen, until it is switched off again.</summary>
    public void BlockInput(bool value) => m_blocker.SetActive(value);

    private Tween Fade(float from, float to, float time)
    {
        ShowFader(from);
        return Tweens.Value(Fader.Owner, from, to, time, alpha => Fader.Alpha = alpha).InRealTime().OnComplete(HideFader);
    }

    private static void ChangeOver(UIScreenLegacy? from, UIScreenLegacy? to, Action? changeover)
    {
        from?.Hide();
        changeover?.Invoke();
        to?.Show();
    }
}
