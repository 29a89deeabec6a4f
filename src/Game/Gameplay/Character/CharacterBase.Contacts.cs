/*
 * Turns physics callbacks into what happens to the character, and ignores them all once it is dead
 * or despawned. Triggers catch nodes, kill, or switch screens through EnterPassage; solid contacts
 * cause impact effects, death or crushing. A crush is found across calls: OnContactStay stores one
 * surface's normal and compares later ones with it. ReactToImpact likewise leaves its contact in
 * m_lastCollision for AddImpactSquash to consume.
 */
namespace RizorIviz;

// What the character runs into: nodes, walls, hazards, crushers, and the passages beside the title.
public abstract partial class CharacterBase
{
    private const float IMPACT_SPEED = 5;
    private const float BIG_IMPACT_SPEED = 32;

    /// <summary>Two surfaces crush when the dot product of their normals is below this.</summary>
    private const float CRUSH_OPPOSITION = -0.2f;

    private Contact? m_lastCollision;

    // The normals of what pressed on the character in the last step.
    private Vector2? m_squasherPushVector;
    private Vector2? m_nonSquasherPushVector;

    /// <summary>
    /// EndRun leaves a dead character spawned for the results, so being spawned is not enough.
    /// </summary>
    private bool IsAlive => IsSpawned && !IsDead;

    void ITriggerListener.OnTriggerBegin(Collider other)
    {
        if (!IsAlive)
        {
            return;
        }

        switch (other.Owner.Tag)
        {
            case TagDefines.GRAB:
                TryCatch(other.Owner.GetInParents<GrabNode>());
                break;
            case TagDefines.DEATH when Game.State.IsPlaying && !BoostActive:
                Die(true, other.Owner);
                break;
            // A DEATH trigger that fails its guard above also lands here, and EnterPassage ignores
            // it because no case matches. Requiring NONE keeps a second passage from starting
            // during a switch.
            case string tag when Game.State.Transisioning == GameStateMachine.Transition.NONE:
                EnterPassage(tag);
                break;
        }
    }

    void ITriggerListener.OnTriggerStay(Collider other)
    {
        // Checked on stay, not just on entry, so a character that lets go of its node while
        // already inside the trigger still dies.
        if (IsAlive && !IsAttached && other.Owner.Tag == TagDefines.CULL)
        {
            DieFromCull(other.Owner);
        }
    }

    void IContactListener.OnContactBegin(in Contact contact)
    {
        if (!IsAlive)
        {
            return;
        }

        // Effects come before the death check below, since Die may despawn the character.
        if (!m_touching && contact.RelativeVelocity.Length() > IMPACT_SPEED)
        {
            ReactToImpact(contact);
        }

        if (contact.Other.Owner.Tag == TagDefines.DEATH)
        {
            Die(true, contact.Other.Owner);
        }
    }

    void IContactListener.OnContactStay(in Contact contact)
    {
        if (!IsAlive)
        {
            return;
        }

        SceneObject other = contact.Other.Owner;
        bool isSquasher = other.Tag == TagDefines.DEATH_SQUASH;
        // Two ordinary surfaces never crush; one of the pair must be a squasher. With a floor
        // normal (0, 1) stored, a squasher pressing with (0, -1) gives -1 and kills.
        if (Opposes(m_squasherPushVector, contact.Normal) || (isSquasher && Opposes(m_nonSquasherPushVector, contact.Normal)))
        {
            other.GetInParents<ObstacleSquasher>()?.OnPlayerKill();
            Die(true, other);
        }
        else if (!isSquasher)
        {
            m_nonSquasherPushVector = contact.Normal;
        }
        else if (m_nonSquasherPushVector is null)
        {
            m_squasherPushVector = contact.Normal;
            // Drops the drag, so letting go cannot launch; OnGrabber refuses a new one while the
            // squasher's normal is held.
            m_validClick = false;
        }
    }

    private static bool Opposes(Vector2? push, Vector2 normal) =>
        push is { } other && Vector2.Dot(other, normal) < CRUSH_OPPOSITION;

    private static void EnterPassage(string tag)
    {
        UI ui = Game.UI;
        switch (tag)
        {
            case TagDefines.TRANSITION_TO_CHALLENGE:
                Game.State.Transisioning = GameStateMachine.Transition.RIGHT;
                ui.SwitchScreen(ui.Title, ui.ChallengeTitle, ui.Title.SwitchToChallenge, true);
                break;
            case TagDefines.TRANSITION_TO_MAIN:
                Game.State.Transisioning = GameStateMachine.Transition.LEFT;
                ui.SwitchScreen(ui.ChallengeTitle, ui.Title, ui.ToTitle, true);
                break;
            case TagDefines.TRANSITION_TO_LEAGUES:
                Game.State.Transisioning = GameStateMachine.Transition.LEFT;
                ui.SwitchScreen(ui.Title, ui.LeaguesMainUI, ui.Title.SwitchToLeagues, true);
                break;
            case TagDefines.TRANSITION_TO_MAIN_FROM_LEAGUES:
                Game.State.Transisioning = GameStateMachine.Transition.RIGHT;
                ui.LeaguesMainUI.HideLeagueProfileImmediately();
                ui.SwitchScreen(ui.LeaguesMainUI, ui.Title, ui.ToTitle, true);
                break;
        }
    }

    private void ReactToImpact(in Contact contact)
    {
        m_lastCollision = contact;
        float headOnSpeed = Vector2.Dot(contact.Normal, contact.RelativeVelocity);
        // Only the head-on part of the speed sets the volume: 15 gives half, 30 or more gives
        // full, and a graze is almost silent.
        Sound.Play(Template.m_soundImpact, Maths.Clamp01(headOnSpeed / 30));
        if (Template.m_shakeOnImpact > 0)
        {
            ShakeCamera(headOnSpeed * Template.m_shakeOnImpact * 0.01f, 0.033333f, 0.4f, Shake.ShakeMovement.COS);
        }

        TriggerExpressionStimulus(StimulusType.EXTERNAL_BUMPED);
        // Size goes by the whole speed, so a fast graze can be big yet quiet.
        bool isBig = contact.RelativeVelocity.Length() > BIG_IMPACT_SPEED;
        SpawnParticle(isBig ? Template.m_particleImpactBig : Template.m_particleImpactSmall, contact.Point);
        Game.CorvaHaptic.Vibrate(isBig ? CorvaHaptic.Vibration.MEDIUM : CorvaHaptic.Vibration.LIGHT);
    }

    /// <summary>Stretches the body along the surface that it hit, which flattens it against that surface.</summary>
    private void AddImpactSquash()
    {
        if (m_lastCollision is { } impact && !IsAttached)
        {
            // The strength grows to its cap at speed 45: 30 gives 0.2, while 60 still gives 0.3.
            float strength = MathF.Min(impact.RelativeVelocity.Length() / 150, 0.3f);
            Wobble(impact.Normal.ToDegrees(), strength * m_currentPhysics.m_squashImpact);
        }

        // Cleared even when attached, so an old hit cannot squash the body after a later release.
        m_lastCollision = null;
    }
}
