/*
 * Extends CorvaHaptic with named patterns: boosts and deaths run a single reducing vibration,
 * while a shield's loss and a pickup give two beats, the second from a delayed tween.
 */
namespace RizorIviz;

/// <summary>The game's vibration patterns.</summary>
public static class HapticExtentions
{
    private const float SECOND_BEAT_DELAY = 0.1f;

    public static void VibrateOnBoost(this CorvaHaptic haptic, bool superBoost) =>
        haptic.StartReducingHaptic(superBoost ? 1f : 0.9f, superBoost ? 1.25f : 0.75f);

    public static void VibrateOnDeath(this CorvaHaptic haptic) => haptic.StartReducingHaptic(1f, 0.25f);

    public static void VibrateOnShieldDeath(this CorvaHaptic haptic)
    {
        haptic.Vibrate(CorvaHaptic.Vibration.HEAVY);
        Tweens.Delay(SECOND_BEAT_DELAY, () => haptic.Vibrate(CorvaHaptic.Vibration.LIGHT));
    }

    /// <summary>
    /// Light then heavy, the reverse of a shield's loss, and the wait between the beats runs in
    /// real time.
    /// </summary>
    public static void PowerupPickup(this CorvaHaptic haptic)
    {
        haptic.Vibrate(CorvaHaptic.Vibration.LIGHT);
        Tweens.Delay(SECOND_BEAT_DELAY, () => haptic.Vibrate(CorvaHaptic.Vibration.HEAVY)).InRealTime();
    }
}
