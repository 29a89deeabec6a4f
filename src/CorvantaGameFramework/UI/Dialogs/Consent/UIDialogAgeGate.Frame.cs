using System.Globalization;

namespace KVT;

public partial class UIDialogAgeGate
{
    // The handle pulses toward white, at most halfway, while an age is wanted.
    private const float PULSE_SPEED = 6f;
    private const float PULSE_DEPTH = 0.25f;

    /// <summary>The set-up of an age gate: whether it is the first time the player is asked.</summary>
    public new sealed class Setup : UIDialogManager.UIDialogSetup
    {
        public bool firstTime;
    }

    private void FollowSlider()
    {
        if (m_handleTop is { IsLive: true } handle)
        {
            float t = Maths.Clamp01((MathF.Sin(Time.RealNow * PULSE_SPEED) + 1) * PULSE_DEPTH);
            handle.Color = Color.Lerp(m_origColor, Color.White, t);
        }

        float value = m_ageSlider?.Value ?? 0;
        int age = Math.Clamp(value.ToInt(), (int)MIN_AGE_VALUE, (int)MAX_AGE_VALUE);
        m_ageValue?.SetTextNonLocalised(value >= MAX_AGE_VALUE ? "80+" : age.ToString(CultureInfo.InvariantCulture));
        if (age <= 0)
        {
            DeactivateButton(DialogResult.OK);
            return;
        }

        ActivateButton(DialogResult.OK);
        if (Keys.WentDown(Key.Back) && CurrentState == UIElementStateDefines.SHOWN)
        {
            OnAgeConfirmButtonPressed();
            OnClick(DialogResult.OK);
        }
    }
}
