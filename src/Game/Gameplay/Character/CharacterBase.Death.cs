using static RizorIviz.CharacterDefines;

namespace RizorIviz;

// Dying, and what a death comes to in each mode.
public abstract partial class CharacterBase
{
    private const float CULL_FAILSAFE_DEPTH = 18;
    private const float CHARACTER_PEAK_SPEED = 40;
    private const int GIB_COUNT = 16;

    static CharacterBase() => Statics.OnReset(() => ProperDeaths = 0);

    /// <summary>How many deaths with effects there have been since the game started.</summary>
    public static int ProperDeaths { get; private set; }

    public bool IsDead { get; private set; }

    /// <summary>How the character was moving when it died.</summary>
    public Vector2 VelocityDeath { get; private set; }

    /// <summary>The colour of the pieces and the splash that a death leaves.</summary>
    protected virtual Color DeathColour => IsChameleon ? GetBodyMaterial().GetColor(ChameleonColours.LIGHT) : Template.m_colour;

    public void ForceKill(bool effects) => Die(effects, null);

    public void Die(bool withEffects, SceneObject? killer)
    {
        if (IsOnStartNode || IsDead)
        {
            return;
        }

        if (Game.UI.InMenus || (Game.State.CharSelectMode && !Template.IsPlayable))
        {
            DespawnPlayer();
            return;
        }

        if (withEffects)
        {
            DoDeathEffects();
            ProperDeaths++;
        }

        ForceDetach(false);
        VelocityDeath = m_velocityPrev;
        DieInState(Game.State.CurrentStateID, withEffects, killer);
    }

    /// <summary>A fall out of the view, which only makes a scene when it ends a run.</summary>
    public void DieFromCull(SceneObject? cullObject)
    {
        bool endsRun = Game.State.IsPlaying && HasGotPastStart && !Game.State.PachinkoMode && !Game.State.PrizeWheelMode;
        Die(endsRun, endsRun ? cullObject : null);
    }

    /// <summary>Ends the run where the character is, when a frenzy's time is up.</summary>
    public void KillForFrenzy() => EndRun(withEffects: false, killer: null);

    public void DespawnPlayer()
    {
        if (IsPlayer)
        {
            Game.Instance.SetPlayer(null);
        }

        Despawn();
    }

    public void DoDeathEffects()
    {
        Vector2 point = Position;
        Vector2 inherited = Velocity / CHARACTER_PEAK_SPEED;
        if (point.Y < Game.Camera.BoundSouth)
        {
            // The pieces of a character that fell come back up into the view.
            point.Y = Game.Camera.BoundSouth;
            inherited = new Vector2(point.X * -0.25f, 1);
            Sound.Play(SoundDefines.DEATH_FALL);
        }

        DoDeathParticle(point);
        DoDeathSound();
        for (int i = 0; Template.m_gibs is { } gibs && i < GIB_COUNT; i++)
        {
            if (Game.Entities.Spawn(EntityDefines.GIB, gibs.Id, point, Transform.Rotation) is Gib gib)
            {
                gib.Paint(DeathColour);
                gib.Send(Maths.Direction(i * 360f / GIB_COUNT), inherited);
            }
        }

        // The view would lurch sideways after a character in a render.
        if (!m_forceOnScreen)
        {
            Game.Camera.NudgeZoom.StartNudge(Position);
        }
    }

    protected virtual void DoDeathParticle(Vector2 point)
    {
        string? eventParticle = Game.LiveEvents.GetDeathParticleEffectOverride();
        bool isOwn = string.IsNullOrEmpty(eventParticle);
        EntityParticle? particle =
            SpawnParticle(isOwn ? Template.m_particleDeath : eventParticle, point, ParticleDefines.PARTICLE_DEATH_PATH);
        if (isOwn)
        {
            Recolour(particle, DeathColour);
        }
    }

    protected virtual void DoDeathSound()
    {
        string? eventSound = Game.LiveEvents.GetDeathSoundOverride();
        Sound.Play(string.IsNullOrEmpty(eventSound) ? Template.m_soundDie : eventSound);
    }

    /// <summary>Colours the parts of a death effect that follow the body.</summary>
    private static void Recolour(EntityParticle? particle, Color colour)
    {
        foreach (ParticleSystem system in particle?.Owner.Get<CustomParticleRecolour>()?.m_particlesToRecolor ?? [])
        {
            system.StartColor = colour;
        }
    }

    private void DieInState(string stateId, bool withEffects, SceneObject? killer)
    {
        switch (stateId)
        {
            case GameStateNormalGame.ID when HasGotPastStart:
                PullLastFace();
                EndRun(withEffects, killer);
                break;
            case GameStateDailyChallenge.ID when HasGotPastStart:
                PullLastFace();
                EndRun(withEffects, killer);
                DespawnPlayer();
                break;
            case GameStateNormalGame.ID or GameStateDailyChallenge.ID:
                ReturnToStart(withOrbHat: stateId == GameStateNormalGame.ID);
                break;
            case GameStateLeagues.ID:
                // The lobby has no run to end: a climb from it ends, and the character comes back under the start.
                Game.State.OnPlayerDie(this, withEffects);
                ReturnToStart(withOrbHat: false);
                break;
            case GameStatePachinko.ID:
                Game.State.OnPlayerDie(this, withEffects);
                DespawnPlayer();
                break;
            case GameStateCharSelect.ID:
                // A peg of the carousel that has turned to another page meanwhile lies outside the walls, out of reach: the
                // character would jump for it for ever.
                bool isFree = LastGrabbedNode is { IsGrabbed: false, Template.Id: not GrabNode.Templates.START } node
                    && (!node.Template.m_isCharSelectNode || Game.Level.CharSelect.GetNodeNumber(node) != null);
                ReturnTo(isFree ? LastGrabbedNode : null);
                if (!IsSpawned)
                {
                    Game.State.OnPlayerDie(this, withEffects);
                }

                break;
            case GameStateCustomize.ID:
                Game.State.OnPlayerDie(this, false);
                break;
            case GameStateLuckyFlarn.ID:
                ReturnToWheelOrBase();
                break;
            default:
                Log.Error("Character.Die Unhandled Session Mode " + stateId);
                break;
        }
    }

    private void PullLastFace()
    {
        if (Rng.Value < Template.m_chanceOfDeathPhotoTrigger)
        {
            TriggerExpressionStimulus(StimulusType.EXTERNAL_PHOTO);
        }
        else
        {
            m_face.ShowKnockedOut();
        }
    }

    /// <summary>The character stays spawned, for the results photo.</summary>
    private void EndRun(bool withEffects, SceneObject? killer)
    {
        IsDead = true;
        m_playerScaler.ReduceSquash();
        Game.UI.ResultsRender.SetPlayer(this, killer);
        Game.State.OnPlayerDie(this, withEffects);
    }

    private void ReturnToStart(bool withOrbHat)
    {
        if (Game.Level.GetStartNode().NotNullOrDespawned() && Game.Instance.HasRandomCharacterSelected)
        {
            TurnBackIntoOrb(withOrbHat);
        }

        ReturnTo(Game.Level.GetStartNode());
    }

    /// <summary>
    /// Back to the wheel's node after a fall from it, or else to the base, where the view comes to watch the character: a
    /// view left on the wheel puts the trigger that ends falls across the way in from below, which would take the
    /// character again as soon as it was put there, for ever. A node that has gone since, or none, as after the character
    /// was dressed anew in the air, leaves the base: going nowhere would leave the title with no character to play.
    /// </summary>
    private void ReturnToWheelOrBase()
    {
        GrabNode? start = Game.Level.GetStartNode();
        GrabNode? node = HasGotPastStart && LastGrabbedNode is { IsSpawned: true } last ? last : start;
        ReturnTo(node);
        if (IsPlayer && IsSpawned && node == start && start is { IsSpawned: true })
        {
            Game.Camera.SetTarget(start.Transform);
        }
    }

    private void ReturnTo(GrabNode? node)
    {
        if (node is { IsSpawned: true })
        {
            JumpToNode(node, SpawnLocations.BELOW);
        }
        else
        {
            DespawnPlayer();
        }
    }

    /// <summary>Catches a player that has somehow got past the cull trigger.</summary>
    private void CheckCullFailsafe()
    {
        if (!IsPlayer || !IsAlive || IsAttached || !Physics.LayersCollide(Layers.LayerIds.Player, Layers.LayerIds.Bounds)
            || Position.Y >= Game.Camera.Position.Y - CULL_FAILSAFE_DEPTH)
        {
            return;
        }

        Log.Warning(
            $"CullFailsafe: player fell below cull trigger. state:{Game.State.CurrentStateID} playing:{Game.State.IsPlaying} "
            + $"playerPos:{Position} playerVel:{Velocity} cameraPos:{Game.Camera.Position} timeScale:{Time.Scale}");
        DieFromCull(Scene.FindAll<Collider>().Find(static collider => collider.Owner.Tag == TagDefines.CULL)?.Owner);
    }
}
