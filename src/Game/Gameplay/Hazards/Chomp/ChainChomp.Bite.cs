/*
 * Carries the snapper through its attack, from the wind-up to the head's return. Hunt calls
 * ToPrime, ToFire and ToRetract when a timer is spent, while the ends of tweens call ToStay,
 * DoChomp and ToReset. Both routes write m_state, so a tween that outlives its attack would
 * disturb the next one. The aim is fixed in ToPrime and only its distance changes in ToFire.
 */
namespace RizorIviz;

// The head kills from the wind-up until the bite, and is harmless while it lingers and returns.
public sealed partial class ChainChomp
{
    private const float LUNGE_TIME = 0.15f;
    private const float SHORTEST_LUNGE = 3.5f;
    private const float LONGEST_LUNGE = 6;

    /// <summary>
    /// In the world. During PRIME it is where the player stood at the wind-up; ToFire replaces it
    /// with the end of the lunge.
    /// </summary>
    private Vector2 m_targetPos;
    private Tween? m_DoChompTween;

    /// <summary>Where the head is about to bite and in how many seconds it lunges, once it has wound up.</summary>
    public (Vector2 Target, float Delay)? ComingBite =>
        m_state is State.PRIME or State.FIRE ? (m_targetPos, MathF.Max(m_fireTimer, 0)) : null;

    /// <summary>
    /// Measured from the core, not the head, so drawing the head back does not alter it. It is zero
    /// if the target lies on the core.
    /// </summary>
    private Vector2 LungeDirection => (m_targetPos - m_core.Position).NormalisedOrZero();

    private void ToPrime(Vector2 target)
    {
        LethalCheck(true);
        m_targetPos = target;
        TurnTowards(target);
        Sound.Play("gameChomperPrime");
        m_headRender.Sprite = m_openSprite;
        m_centre.Rotation = m_angle + 90;
        m_state = State.PRIME;
        // Draws the head back one unit, away from the target.
        Tweens.Move(m_head, m_head.Position - LungeDirection, 0.3f).SetEase(Ease.InSine);
    }

    private void ToFire()
    {
        Game.Entities.SpawnParticle("chainChompFire", m_head.Position)?.Transform.SetParent(m_head);
        m_state = State.FIRE;
        Sound.Play("gameChomperBite");
        m_centre.Rotation = m_angle - 90;

        Vector2 direction = LungeDirection;
        // A target 2 units away is overshot to 3.5, and one 9 units away is fallen short of at 6.
        float reach = Math.Clamp(Vector2.Distance(m_core.Position, m_targetPos), SHORTEST_LUNGE, LONGEST_LUNGE);
        m_targetPos = m_core.Position + (direction * reach);
        // Stops 0.4 short; the elastic move in DoChomp covers the rest as the jaws shut.
        Tweens.Move(m_head, m_targetPos - (direction * 0.4f), LUNGE_TIME).SetEase(Ease.InQuad).OnComplete(ToStay);
        Tweens.Scale(m_head, new Vector2(1.2f, 0.8f), LUNGE_TIME);
        // The delay is tied to no object, so its handle is kept for OnDespawn to cancel.
        m_DoChompTween = Tweens.Delay(LUNGE_TIME, DoChomp);
    }

    private void ToStay() => m_state = State.STAY;

    private void DoChomp()
    {
        LethalCheck(false);
        Tweens.Move(m_head, m_targetPos, 0.7f).SetEase(Ease.OutElastic, overshoot: 5);
        Tweens.Scale(m_head, Vector2.One, 0.7f).SetEase(Ease.OutElastic, overshoot: 5);
        m_headRender.Sprite = m_teethSprite;
        Game.Entities.SpawnParticle(ParticleDefines.CHAIN_CHOMP_ATTACK, m_head.Position);

        // Fades the shake with the camera's distance from the core: at 5 units it is 0.5, which
        // halves the strength to 0.15, and from 10 units on it is 0.
        float nearness = 1 - Maths.Clamp01(Vector2.Distance(Game.Camera.Transform.Position, m_core.Position) / 10);
        Game.Camera.Shake.StartShake(0.3f * nearness, 0.02f, 0.3f, Shake.ShakeFade.LINEAR, Shake.ShakeMovement.LINEAR);
    }

    private void ToRetract()
    {
        m_resetTimer = RESET_TIME;
        m_state = State.RETRACT;
        Tweens.MoveLocal(m_head, s_headDefaultPosLocal, 0.5f).SetEase(Ease.OutBack).OnComplete(ToReset);
    }

    private void ToReset() => m_state = State.RESET;

    private void LeashStretch()
    {
        Vector2 span = m_head.Position - m_core.Position;
        Transform leash = m_leashRender.Transform;
        leash.Position = m_core.Position + (span / 2);
        leash.Rotation = span.ToDegrees();
        // Stretches the picture from core to head: a span of 4 with a picture 2 wide gives a scale
        // of 2.
        leash.LocalScale = new Vector2(span.Length() / (m_leashRender.Sprite?.Size.X ?? 1), 1);
        m_centre.Rotation = span.ToDegrees() - 90;
    }
}
