/*
 * Runs the toast through one showing. Init fills in the achievement and parks the card above the
 * screen, then ShowPanel slides it down and starts the Fill routine when it lands. Fill raises the
 * bar, bursts the confetti, waits and calls HideToastPanelDelayed, which leads to HideToastPanel
 * and the slide back up. Each of these steps first calls CancelTweens, so a new slide never
 * competes with an old one.
 */
namespace RizorIviz;

/// <summary>Slides in on the title to celebrate one newly completed achievement, fills its bar, and slides away.</summary>
public sealed partial class UIAchievementToast : Component
{
    private const float SLIDE_IN_SECONDS = 0.6f;
    private const float SLIDE_OUT_SECONDS = 0.2f;
    private const float FILL_RATE = 0.8f;
    private const float SHOW_SECONDS = 2;
    private const float SHOW_SECONDS_WITHOUT_BAR = 3;
    private const float HIDE_DELAY = 1;
    private const float LOOP_VOLUME = 1.5f;
    private const float HIT_VOLUME = 0.07f;
    private const float HIT_PITCH = 1.5f;
    private const float LOOP_FADE = 0.2f;
    private const float WHITE_BLEND = 0.75f;
    private const float BAR_ALPHA = 0.9f;
    private const float BAR_BACKING_ALPHA = 0.5f;

    private RoutineHandle m_fill;
    private bool m_isProgressBarHidden;

    /// <summary>A slide is running or waiting to start.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>
    /// Only prepares the card: it neither starts the slide nor activates Owner, which the previous
    /// slide out has switched off.
    /// </summary>
    public void Init(AchievementInstance achievement)
    {
        AchievementDefinitionLegacy definition = achievement.Definition;
        Color colour = AchievementLooks.GetPanelColour(definition.PanelSortCategory);
        m_title.SetLocalisionTerm(definition.Title);
        m_description.SetTextNonLocalised(AchievementLooks.Describe(achievement, hideSecrets: false));
        m_backingImage.Color = colour.WithAlpha(1);
        m_description.Color = Color.Lerp(colour, Color.White, WHITE_BLEND).WithAlpha(1);
        m_progressBar.Color = colour.WithAlpha(BAR_ALPHA);

        // The colour at half strength over the ink of the track, where over the card it would be the card again.
        m_progressBacking.Color = Color.Lerp(Palette.SoftInk, colour, BAR_BACKING_ALPHA);
        m_icon.Sprite = AchievementLooks.GetIcon(definition.PanelSortCategory).ToSprite();
        m_isProgressBarHidden = definition.HideProgressBar;
        m_progressBarObject.SetActive(!m_isProgressBarHidden);
        m_progressPercentage.Owner.SetActive(!m_isProgressBarHidden);
        // The bar restarts from empty for each achievement, since the last showing left it at
        // 100%.
        SetFill(0);
        m_rect.AnchoredPosition = m_startPosition;
    }

    public void ShowPanel()
    {
        // Has to come before the flag is set, because CancelTweens clears IsTransitioning.
        CancelTweens();
        IsTransitioning = true;
        Tweens.MoveAnchored(m_rect, m_endPosition, SLIDE_IN_SECONDS).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            IsTransitioning = false;
            // Owned by the toast's object, and kept in m_fill so that CancelTweens can stop it
            // halfway.
            m_fill = Routines.Run(Fill(), owner: Owner);
        });
    }

    /// <summary>Slides the toast away; it does nothing while the toast is not showing.</summary>
    public void HideToastPanel()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        CancelTweens();
        IsTransitioning = true;
        Tweens.MoveAnchored(m_rect, m_startPosition, SLIDE_OUT_SECONDS).SetEase(Ease.InCubic).OnComplete(() =>
        {
            IsTransitioning = false;
            // Switched off only once the card is out of sight; from then on HideToastPanel returns
            // at its first check.
            Owner.SetActive(false);
        });
    }

    /// <summary>
    /// Counts as transitioning during the one second wait too, although the card is still at rest.
    /// </summary>
    public void HideToastPanelDelayed()
    {
        CancelTweens();
        IsTransitioning = true;
        Tweens.Delay(HIDE_DELAY, HideToastPanel, Owner);
    }

    public void CancelTweens()
    {
        // The delayed hide is registered on Owner and the slides run on the card's object, so both
        // need cancelling.
        Tweens.Cancel(Owner);
        Tweens.Cancel(m_rect.Owner);
        m_fill.Stop();
        IsTransitioning = false;
    }

    protected override void OnDestroyed() => CancelTweens();

    /// <summary>
    /// With a bar, filling takes about 1 / 0.8 = 1.25 seconds and the toast then rests for 2;
    /// without one it skips the filling and rests for 3. The delay of HideToastPanelDelayed follows
    /// in both cases.
    /// </summary>
    private IEnumerator<Wait> Fill()
    {
        if (!m_isProgressBarHidden)
        {
            SoundHandle? loop = Sound.PlayAndRemember(SoundDefines.MARIMBA_LOOP, LOOP_VOLUME, LoopPitch(0));
            // Steps by elapsed time, so the duration does not depend on the frame rate: at 60
            // frames a second each step adds about 0.013.
            for (float value = 0; value <= 1; value += FILL_RATE * Time.Delta)
            {
                Sound.Play(SoundDefines.MARIMBA_HIT, HIT_VOLUME, HIT_PITCH);
                SetFill(value);
                loop?.Pitch = LoopPitch(value);
                yield return Wait.NextFrame;
            }

            // The loop ends once value passes 1 without drawing that step, so the full bar and its
            // text are set here.
            SetFill(1, "100%");
            loop?.FadeOut(LOOP_FADE);
        }

        Sound.Play(SoundDefines.MARIMBA_HIT);
        // A toast that is already leaving gets no confetti and no second hide.
        if (IsTransitioning)
        {
            yield break;
        }

        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, m_rect.Position);
        Sound.Play(SoundDefines.BASIC_CONFETTI);
        yield return Wait.Seconds(m_isProgressBarHidden ? SHOW_SECONDS_WITHOUT_BAR : SHOW_SECONDS);
        HideToastPanelDelayed();
    }

    /// <summary>
    /// Rises with the bar, from 0.8 when empty through 1.0 at half to 1.2 when full.
    /// </summary>
    private static float LoopPitch(float value) => float.Lerp(0.8f, 1.2f, value);

    /// <summary>Whole percents, cut down, so that the text reads 100 only once the fill has ended.</summary>
    private void SetFill(float value) => SetFill(value, $"{(int)(100 * value)}%");

    private void SetFill(float value, string text)
    {
        m_progressBar.FillAmount = value;
        m_progressPercentage.SetTextNonLocalised(text);
    }
}
