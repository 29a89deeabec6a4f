/*
 * Runs the game's haptic calls against a recording motor and compares the pulses as pairs of
 * strength, from 0 to 255, and milliseconds. Each check goes through Feel, which empties the
 * record, makes the call and steps the game while the later segments are sent.
 */
using KVT;

namespace RizorIviz.Tests;

public sealed class HapticTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void PatternsReachTheMotorSegmentBySegment()
    {
        Assert.Equal([(127, 125), (63, 250)], Feel(haptic => haptic.VibrateOnDeath()));
        Assert.Equal([(115, 375), (57, 750)], Feel(haptic => haptic.VibrateOnBoost(superBoost: false)));
        Assert.Equal([(127, 10), (255, 10)], Feel(haptic => haptic.PowerupPickup()));
        // A strength of 1.2 is held to the full 255, and half a second becomes 500 ms.
        Assert.Equal([(255, 500)], Feel(haptic => haptic.StartContHaptic(1.2f, 0.5f)));
        // One second splits into 20 pulses of 50 ms, the strong one first: 0.8 * 255 = 204, then
        // 0.2 * 255 = 51.
        Assert.Equal(
            Enumerable.Range(0, 20).Select(i => (i % 2 == 0 ? 204 : 51, 50)),
            Feel(haptic => haptic.StartOscillatingHaptic(1f, 0.2f, 0.8f)));
    }

    [Fact]
    public void NothingVibratesWithTheOptionOffOrWithoutAControllerButItResumesAfterAnAbsence()
    {
        Game.CorvaHaptic.SetHapticsOption(false);
        Assert.Empty(Feel(haptic => haptic.VibrateOnDeath()));

        Game.CorvaHaptic.SetHapticsOption(true);
        m_game.Devices.Rumble.IsAvailable = false;
        Assert.False(Game.CorvaHaptic.IsHapticEngineSupported());
        Assert.Empty(Feel(haptic => haptic.VibrateOnDeath()));

        m_game.Devices.Rumble.IsAvailable = true;
        m_game.LeaveFor(TimeSpan.FromMinutes(1));
        Assert.Equal([(191, 10)], Feel(haptic => haptic.Vibrate(CorvaHaptic.Vibration.MEDIUM)));
    }

    private List<(int Amplitude, int Milliseconds)> Feel(Action<CorvaHaptic> vibrate)
    {
        m_game.Devices.Rumble.Pulses.Clear();
        vibrate(Game.CorvaHaptic);
        // Segments go out over time, so the game has to run past the longest pattern here, 375 +
        // 750 ms.
        m_game.StepSeconds(2f);
        return [.. m_game.Devices.Rumble.Pulses.Select(pulse => ((int)MathF.Round(pulse.Strength * 255f), pulse.Milliseconds))];
    }
}
