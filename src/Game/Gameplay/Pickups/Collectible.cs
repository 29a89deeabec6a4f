/*
 * Runs a pickup from spawn to despawn. InitTemplate dresses it from its template, and a spawner
 * may then call SetSpawnStyle; OnUpdate moves it and drops it when it escapes. When a spawned
 * character touches it, OnTriggerBegin hands out the value through GiveTo and ends it through
 * Collected. The sprite's Enabled flag is shared state: it hides the pickup and also stops it from
 * being collected.
 */
namespace RizorIviz;

/// <summary>Anything the player picks up in a run: a coin, a bonus, a hat, an event's item.</summary>
public sealed partial class Collectible : EntityTemplated<CollectibleTemplate>, ITriggerListener
{
    // A flying pickup that gets this far ahead of the player has escaped.
    private const float ESCAPE_DISTANCE = 35;
    private const float VIEW_MARGIN = 2;

    private bool m_pachinkoStyleSpawn;
    private float m_flyingSpeed;
    private EntityParticle? m_particlePersistent;

    public enum Currency
    {
        COIN = 0,
        LIVE_EVENT_COLLECTIBLE = 1,
        HAT = 2,
        REVIVE = 3,
        HEAD_START = 4,
        BOOSTER = 5,
    }

    /// <summary>A prize-machine pickup stays hidden until the player is in the air; one with a speed flies ahead on wings.</summary>
    public void SetSpawnStyle(bool pachinkoSpawn, float speed)
    {
        m_pachinkoStyleSpawn = pachinkoSpawn;
        // This can only hide: passing false leaves a hidden sprite hidden, and Reset brings it
        // back.
        m_spriteRender.Enabled &= !pachinkoSpawn;
        m_flyingSpeed = speed;
        m_wings.SetActive(speed > 0);
    }

    public void Reset() => m_spriteRender.Enabled = true;

    /// <summary>
    /// Gives no value itself, as that is GiveTo's part. The effect is placed before Despawn, while
    /// the pickup still stands at its position.
    /// </summary>
    public void Collected()
    {
        Game.Entities.SpawnParticle(Template.m_collectParticle, Position, 0, ParticleDefines.EVENT_COLLECTABLE_PARTICLE_PATH);
        Sound.Play(Template.m_soundCollect);
        Despawn();
    }

    public void CreatePersistentParticle()
    {
        // The old particle goes first, so a repeated call does not leave two. An empty name means
        // none.
        DespawnPersistentParticle();
        if (Template.m_persistantParticle == "")
        {
            return;
        }

        m_particlePersistent = Game.Entities.SpawnParticle(Template.m_persistantParticle, Position) as EntityParticle;
        m_particlePersistent?.Transform.SetParent(Transform);
        if (m_particlePersistent?.Particle is { Loops: false })
        {
            Logging.LogError($"Collectable particle {Template.m_persistantParticle} on {Template.Id}doesnt loop.");
            DespawnPersistentParticle();
        }
    }

    public void OnTriggerBegin(Collider other)
    {
        // The IsSpawned test keeps a pickup that is already gone from paying out again on a
        // further contact.
        if (!m_spriteRender.Enabled || !IsSpawned)
        {
            return;
        }

        if (other.Owner.Get<CharacterBase>() is { IsSpawned: true } character)
        {
            GiveTo(character);
            Collected();
        }
        else if (Template.m_despawnOnLevelCollision)
        {
            Despawn();
        }
        else
        {
            Collected();
        }
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        DespawnPersistentParticle();
    }

    protected override bool InitTemplate()
    {
        // Clears the style of an earlier use, so a caller's own SetSpawnStyle must come after this
        // method.
        SetSpawnStyle(pachinkoSpawn: false, speed: 0);
        m_spriteRender.Sprite = Template.GetSprite();
        if (Template.m_isAnimatedSprite)
        {
            m_corvaSpriteAnimator.SetupAnimator(
                m_spriteRender, Template.GetSpriteArray(), Template.m_animationFrameDelay, Template.m_animationLoopDelay);
            m_corvaSpriteAnimator.PlayAnimation();
        }

        m_spriteRender.Transform.LocalScale = new Vector2(Template.m_spriteScale);
        m_beams.SetActive(Template.m_beams);
        m_beams.Transform.LocalScale = new Vector2(Template.m_beamsScale);
        CreatePersistentParticle();
        // Comes after CreatePersistentParticle, so that the particle, by now a child, gets the
        // layer too.
        Transform.SetLayerOnAllChildren(Template.m_despawnOnLevelCollision ? Layers.LayerIds.CoinChunk : Layers.LayerIds.Collectible);
        Reset();
        return true;
    }

    protected override void OnUpdate()
    {
        // Without move parameters even a pickup with a speed stays at NONE. With them, a speed of
        // 2 flies, while 0 or -1 moves normally.
        MoveOption move = !Template.m_useMoveParameters ? MoveOption.NONE : m_flyingSpeed > 0 ? MoveOption.FLYING : MoveOption.NORMAL;
        UpdateLevelEntity(move, dontCull: Game.State.PachinkoMode, m_flyingSpeed);
        // Tested after the move, so nothing below acts on a pickup that is no longer spawned.
        if (!IsSpawned || Game.Player is not { } player)
        {
            return;
        }

        // Only height counts: with the player at 100, a flying pickup is dropped above 135.
        if (move == MoveOption.FLYING && Position.Y - player.Position.Y > ESCAPE_DISTANCE)
        {
            Despawn();
        }
        else if (m_pachinkoStyleSpawn && !player.IsAttached && Camera.Main is { } camera)
        {
            Rect view = camera.View.Grown(VIEW_MARGIN);
            // Set both ways while the player is in the air, so a pickup leaving the grown view is
            // hidden again. Once the player is attached, the last state stays.
            m_spriteRender.Enabled = Position.Y > view.Bottom && Position.Y < view.Top;
        }
    }

    private void GiveTo(CharacterBase character)
    {
        // Only coins and event items use the template's value; the others give one hat, bonus or
        // boost.
        switch (Template.m_currency)
        {
            case Currency.COIN:
                Game.Inventory.AddSessionCoins(Template.m_value);
                break;
            case Currency.LIVE_EVENT_COLLECTIBLE:
                Game.LiveEvents.AddSeasonalCollectible(Template.Id, Template.m_value);
                break;
            case Currency.HAT:
                character.GotHat(Template.m_seasonalHat);
                character.DoCheer();
                break;
            case Currency.REVIVE:
                AwardBonus(NonCharacterPrizes.AUTO_REVIVE);
                break;
            case Currency.HEAD_START:
                AwardBonus(NonCharacterPrizes.HEAD_START);
                break;
            case Currency.BOOSTER:
                character.DoBoost();
                break;
        }
    }

    private static void AwardBonus(NonCharacterPrizes bonus)
    {
        // During a frenzy the bonus also counts one towards it, on top of the prize itself.
        if (Game.LiveEvents.IsFrenzyActive)
        {
            Game.LiveEvents.AddFrenzyCollectible(1);
        }

        Game.Inventory.AwardNonCharacterPrize(bonus, 1);
    }

    private void DespawnPersistentParticle()
    {
        if (m_particlePersistent is { IsSpawned: true })
        {
            m_particlePersistent.Despawn();
        }

        // Forgotten even when it was no longer spawned, so a later call cannot despawn it by this
        // reference.
        m_particlePersistent = null;
    }
}
