/*
 * Turns contacts into pushes, and in the prize machine counts them towards a reward. Init chooses
 * the style and the starting pose, OnUpdate brings a retracted bumper out once the player is
 * clear, and OnContactBegin hands a hit to CountHit or, outside the machine, to CountPlainHit. The
 * last hit in the machine goes to TriggerReward, which pays coins, collects a trail bumper or wins
 * the rare prize, and then retracts the bumper. A trail bumper records itself in the inventory and
 * tells the big ones, which change over when the trail is complete.
 */
namespace RizorIviz;

/// <summary>
/// Knocks the character away. In the prize machine it counts its hits on a ring of lamps, and pays out when that is full.
/// </summary>
public sealed partial class ObstacleBumper : LevelEntity, IContactListener
{
    /// <summary>The bumpers of the rare trail to collect before the big bumpers offer the rare prize.</summary>
    public const int TOTAL_PACHINKO_PRIZE_PRE_TRIGGERS = 6;

    private const int MAX_BUMPS = 10;
    private const int MAX_BUMPS_RARE = 5;
    private const int MAX_BUMPS_PLAIN = 100;
    private const int COINS_SMALL = 20;
    private const int COINS_BIG = 250;

    // Seconds.
    private const float MIN_BUMP_INTERVAL = 0.02f;
    private const float RARE_WIN_PAUSE = 2;

    private const string SOUND_HIT = "pachinkoBumperClick";
    private const string SOUND_HIT_FINAL = "pachinkoBumperExplode";

    /// <summary>By the number of hits still needed.</summary>
    private static readonly string[] s_soundHitPitched = [.. Enumerable.Range(0, MAX_BUMPS).Select(i => $"pachinkoBumper{i}")];

    private float m_bumpTimer;
    private bool m_isPachinkoUnique;

    /// <summary>The hits counted since the bumper was last reset.</summary>
    public int BumpCount { get; private set; }

    public bool IsBig { get; }

    /// <summary>
    /// Judged by the full ten hits, so a trail bumper, which is finished after five, does not count
    /// as complete.
    /// </summary>
    public bool IsComplete => BumpCount >= MAX_BUMPS;

    /// <summary>
    /// The collider is the one record of the pose, so there is no second flag to keep in step.
    /// </summary>
    public bool IsRetracted => !m_collider.Enabled;

    private static bool IsTrailComplete => Game.Inventory.GetNumPachinkoCollectibleUnique() >= TOTAL_PACHINKO_PRIZE_PRE_TRIGGERS;

    private bool IsOnTrail => m_isPachinkoUnique && !IsBig;

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        bool isPlaced = base.Init(template, position, rotation);
        BumpCount = 0;
        m_flashTimer = 0;
        // A swell that is still running would go on changing the scale set below.
        Tweens.Cancel(m_sprite.Owner);
        m_sprite.Transform.LocalScale = Vector2.One;
        SetUniqueStyle();
        // In the prize machine the bumper starts without a collider, so that the character can
        // pass, and OnUpdate extends it later. Elsewhere it is solid from the start.
        if (m_pachinkoBumper)
        {
            Retract(isWon: false);
        }
        else
        {
            SetExtended(true);
        }

        return isPlaced;
    }

    public override void OnRevive() => Despawn();

    public void OnContactBegin(in Contact contact)
    {
        if (!IsSpawned || IsRetracted || contact.Other.Owner.Get<CharacterBase>() is not { } character)
        {
            return;
        }

        float speed = m_impartedSpeed;
        // A contact within 0.02 seconds of a counted one still pushes the character, but adds no
        // hit, flash or sound.
        if (m_bumpTimer <= 0)
        {
            Game.Entities.SpawnParticle(ParticleDefines.BUMPER_FLASH, Position);
            m_bumpTimer = MIN_BUMP_INTERVAL;
            if (m_pachinkoBumper)
            {
                CountHit();
            }
            else
            {
                speed += CountPlainHit();
            }

            Sound.Play(SOUND_HIT);
        }

        Game.CorvaHaptic.Vibrate(CorvaHaptic.Vibration.LIGHT);
        // Pushes straight away from the centre; a character exactly on it gets no push. This also
        // runs when the hit has just retracted the bumper, so the final hit bounces too.
        character.Bump((character.Position - Position).NormalisedOrZero() * speed);
        Swell();
    }

    /// <summary>Tells a big bumper that a bumper of the rare trail has been collected.</summary>
    public void OnPachinkoPrizeSmallBumperHit()
    {
        if (IsTrailComplete)
        {
            // Drops any hits made towards coins, so the rare prize takes ten new ones. It also
            // lets a big bumper that has already paid out come back, since OnUpdate extends a
            // retracted one whose count is zero.
            BumpCount = 0;
            TurnLampsOff();
            SetUniqueStyle();
        }

        m_rareCollar?.RefreshLamps();
    }

    /// <summary>
    /// The placeholder's name helps to decide the style, so the style is worked out again when the
    /// placeholder is set.
    /// </summary>
    protected override void OnSetSpawnPlaceholder() => SetUniqueStyle();

    protected override void OnUpdate()
    {
        if (m_bumpTimer > 0)
        {
            m_bumpTimer -= Time.Delta;
        }

        UpdateLevelEntity(MoveOption.NORMAL, dontCull: Game.State.PachinkoMode);
        if (!m_pachinkoBumper || !IsSpawned)
        {
            return;
        }

        // After a payout the count is above zero, which is what keeps a finished bumper retracted.
        if (IsRetracted && BumpCount == 0 && this.IsClearedByPlayer())
        {
            Extend();
        }

        if (!m_isPachinkoUnique && IsComplete)
        {
            ChaseLamps();
        }
    }

    /// <summary>Returns the change of speed, which grows with the hits so that no bounce repeats for ever.</summary>
    private float CountPlainHit()
    {
        // Uses the count before this hit, so the first has no spread. With an imparted speed of
        // 12, the fifth hit varies by up to 4 either way, and from the seventh on the limit stays
        // at 6, half the speed.
        float spread = Rng.Range(-1f, 1f) * MathF.Min(m_impartedSpeed / 2, BumpCount);
        // The 101st hit retracts the bumper. It stays in until the next Init, since OnUpdate
        // returns before Extend outside the prize machine.
        if (++BumpCount > MAX_BUMPS_PLAIN)
        {
            Retract(isWon: false);
        }

        return spread;
    }

    private void CountHit()
    {
        BumpCount++;
        // On the trail the third hit lights lamp 6 and leaves 2 to go; on other bumpers it lights
        // lamp 3 and leaves 7. Because the count goes up first, hitsLeft is at most 9 and fits the
        // ten sounds.
        m_lights[m_lights.ClampRange(IsOnTrail ? 2 * BumpCount : BumpCount)].Sprite = m_lightOn;

        int hitsLeft = Math.Max((IsOnTrail ? MAX_BUMPS_RARE : MAX_BUMPS) - BumpCount, 0);
        Sound.Play(s_soundHitPitched[hitsLeft]);
        if (hitsLeft == 0)
        {
            TriggerReward();
        }
    }

    private void TriggerReward()
    {
        Game.CorvaHaptic.Vibrate(CorvaHaptic.Vibration.HEAVY);
        if (m_isPachinkoUnique && IsBig)
        {
            WinRarePrize();
        }
        else if (m_isPachinkoUnique)
        {
            CollectForTrail();
        }
        else if (IsBig)
        {
            Game.AchievementManager.OnPachinkoMajorBumper();
            PayCoins(COINS_BIG, ParticleDefines.BUMPER_BIG_WIN);
        }
        else
        {
            PayCoins(COINS_SMALL, ParticleDefines.BUMPER_WIN);
        }

        m_flashTimer = 0;
        // The flag still holds the kind of reward just given: coins bring the complete sprite and
        // the running lamps, while a trail or rare win leaves the lamps off.
        Retract(isWon: !m_isPachinkoUnique);
    }

    private void PayCoins(int coins, string particle)
    {
        Game.Inventory.AddSessionCoins(coins);
        Game.Entities.SpawnParticle(particle, Position);
        Sound.Play(SOUND_HIT_FINAL);
        Game.Instance.SlowMoEffect.DoSloMo((int)SlowMoDefines.BUMPER_WIN);
    }

    private void CollectForTrail()
    {
        // Must come before the big bumpers are told, because they read the progress of the trail
        // back from the inventory.
        Game.Inventory.AddPachinkoCollectibleUnique(SpawnPlaceholder?.Name ?? "");
        Game.Entities.GetActiveEntities(EntityDefines.BIG_BUMPER, out IReadOnlyList<EntityBase> bigBumpers);
        foreach (ObstacleBumper big in bigBumpers.OfType<ObstacleBumper>())
        {
            big.OnPachinkoPrizeSmallBumperHit();
        }

        BurstAsRarePrize();
        Sound.Play(SOUND_HIT_FINAL);
    }

    private void WinRarePrize()
    {
        // First, since the inventory forgets the prize once it is won.
        BurstAsRarePrize();
        Game.State.ForcePachinkoWin();
        Game.UI.HidePlayer();
        // The state completes a play when the player dies, so the hidden character is killed after
        // two seconds to bring up the results.
        Tweens.Delay(RARE_WIN_PAUSE, EndPlay, Owner);
        Sound.Play(PachinkoSpecialDefines.SOUND_RARE_WIN);
    }

    private void EndPlay()
    {
        // The bumper may have been despawned during the pause, and a late call must not kill the
        // player of another play.
        if (IsSpawned)
        {
            Game.Player?.ForceKill(effects: false);
        }
    }

    private void BurstAsRarePrize()
    {
        if (Game.Inventory.GetPachinkoRarePrize() is { } rare)
        {
            if (rare.m_particleDeath.NotNullOrEmpty())
            {
                Game.Entities.SpawnParticle(rare.m_particleDeath, Position, 0, ParticleDefines.PARTICLE_DEATH_PATH);
            }

            Sound.Play(rare.m_soundDie);
        }

        Game.Instance.SlowMoEffect.DoSloMo((int)SlowMoDefines.BUMPER_WIN_RARE);
    }
}
