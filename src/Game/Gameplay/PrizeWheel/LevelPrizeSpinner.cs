/*
 * Runs one round of the prize wheel, from spawning its nodes to paying out effects. InitTemplate
 * fills m_nodes, resets the spin and tells the level; OnPlayerAttached records which node was
 * caught, and GetWonPrize turns that index into a prize through s_prizes. GivePrizeEffects comes
 * after the catch, since without one the prize is NONE and no coins fly. OnDespawn takes the nodes
 * and sound loops down again.
 */
namespace RizorIviz;

/// <summary>A wheel with a node for each prize on its rim. The player flings at it while it spins, and wins what is caught.</summary>
public sealed partial class LevelPrizeSpinner : EntityTemplated<LevelPrizeSpinnerTemplate>
{
    public const int NUM_NODES = 8;

    private const string NODE_TYPE = "tplGamePrize";
    private const string DRUMROLL_SOUND = "pachinkoRoll";
    private const string SPINNER_SOUND = "prizeWheelSpinLoop";
    private const float COINS_A_SECOND = 100;

    /// <summary>
    /// Entry i is the prize of node i and of the slice painted at i * 45 degrees. The constructor
    /// reads NUM_NODES entries, so a shorter list would throw. A new amount also needs a case in
    /// GetCoins and a "coins" picture with its number.
    /// </summary>
    private static readonly SpinnerPrizeTypes[] s_prizes =
    [
        SpinnerPrizeTypes.COINS_250, SpinnerPrizeTypes.COINS_75, SpinnerPrizeTypes.COINS_125, SpinnerPrizeTypes.COINS_100,
        SpinnerPrizeTypes.COINS_125, SpinnerPrizeTypes.COINS_75, SpinnerPrizeTypes.COINS_125, SpinnerPrizeTypes.COINS_100,
    ];

    private readonly GrabNode?[] m_nodes = new GrabNode?[NUM_NODES];
    /// <summary>
    /// -1 until a node is caught, which GetWonPrize reads as NONE.
    /// </summary>
    private int m_selectedIndex = -1;
    private GrabNode? m_playerNode;
    private bool m_prizeGiven;
    private ParticleSystem? m_coins;
    private SoundHandle? m_drumrollLoop;
    private SoundHandle? m_spinnerLoop;

    public enum SpinnerPrizeTypes
    {
        COINS_75 = 0,
        COINS_100 = 1,
        COINS_125 = 2,
        COINS_250 = 3,
        /// <summary>
        /// The same value as COINS_250, so it has to move if a larger prize is added.
        /// </summary>
        COINS_MAX = COINS_250,
        NONE = 4,
    }

    public Transform CameraTarget => m_wheel;

    public SpinnerPrizeTypes GetWonPrize() => m_selectedIndex < 0 ? SpinnerPrizeTypes.NONE : s_prizes[m_selectedIndex];

    public int GetPrizeCoinsAmount() => GetCoins(GetWonPrize());

    public void StartDrumroll()
    {
        StopLoop(ref m_drumrollLoop);
        m_drumrollLoop = Sound.PlayAndRemember(DRUMROLL_SOUND);
        Sound.Play(Template.m_soundBeginMode);
    }

    public void OnPlayerAttached(GrabNode node)
    {
        // A node that isn't one of the wheel's gives -1, and so no prize.
        m_selectedIndex = Array.IndexOf(m_nodes, node);
        StopLoop(ref m_drumrollLoop);
        Sound.Play(Template.m_soundHitNode);
        m_playerNode = node;
        // Uses up the other nodes, so that only the caught one is left.
        Retract(except: node);
        m_state.Enter(State.ATTACHED);
        Game.UI.Title.PrizeWheelArrows.StopFlashing();
    }

    /// <summary>Plays the coin fountain and freezes the wheel.</summary>
    public void GivePrizeEffects()
    {
        // NONE is worth 0, so the fountain is skipped while the sound and the freeze still happen.
        if (GetPrizeCoinsAmount() is > 0 and int coins)
        {
            m_coins = (Game.Entities.SpawnParticle(ParticleDefines.LUCKY_FLARN_COINS, Position) as EntityParticle)?.Particle;
            // The fountain lasts as long as the prize is large: 2.5 seconds for 250 coins, 0.75
            // for 75.
            Tweens.Delay(coins / COINS_A_SECOND, StopCoins, Owner);
        }

        Sound.Play(Template.m_soundGivePrize);
        StopLoop(ref m_spinnerLoop);
        // From here OnPhysicsStep no longer moves the wheel.
        m_prizeGiven = true;
    }

    public void StopCoins()
    {
        m_coins?.Stop();
        m_coins = null;
    }

    public void RetractAll() => Retract(except: null);

    public override void OnDespawn()
    {
        foreach (GrabNode? node in m_nodes.Where(node => node is { IsSpawned: true }))
        {
            node?.Despawn();
        }

        Array.Clear(m_nodes);
        Game.Level.OnPrizeSpinnerDespawn(this);
        StopLoop(ref m_spinnerLoop);
        StopLoop(ref m_drumrollLoop);
        base.OnDespawn();
    }

    protected override bool InitTemplate()
    {
        for (int i = 0; i < NUM_NODES; i++)
        {
            // The slot stays null if the spawned entity isn't a GrabNode, hence the null checks
            // wherever m_nodes is read.
            m_nodes[i] = Game.Entities.Spawn(EntityDefines.GRAB_NODE, NODE_TYPE, Position) as GrabNode;
            m_nodes[i]?.Transform.SetParent(Transform);
        }

        (m_selectedIndex, m_playerNode, m_prizeGiven) = (-1, null, false);
        // Comes after the nodes are spawned, because it also puts them in their places on the rim.
        ResetSpin();
        Game.Level.OnPrizeSpinnerSpawn(this);
        m_spinnerLoop ??= Sound.PlayAndRemember(SPINNER_SOUND, 0);
        m_spinnerLoop?.Pitch = 0.5f;
        return true;
    }

    protected override void OnUpdate()
    {
        UpdateLevelEntity(m_playerNode == null ? MoveOption.NORMAL : MoveOption.NONE);
        // 1 at the selected speed. The size is taken because the player's weight can turn the
        // speed negative.
        float pace = MathF.Abs(m_spinSpeed) / m_speedSelected;
        // Pitch climbs from 1 at rest to 2.2 at the selected speed; the volume reaches its cap of
        // 0.5 at half that speed.
        m_spinnerLoop?.Pitch = (pace * 1.2f) + 1;
        m_spinnerLoop?.Volume = MathF.Min(pace, 0.5f);
    }

    private static int GetCoins(SpinnerPrizeTypes prize) => prize switch
    {
        SpinnerPrizeTypes.COINS_75 => 75,
        SpinnerPrizeTypes.COINS_100 => 100,
        SpinnerPrizeTypes.COINS_125 => 125,
        SpinnerPrizeTypes.COINS_250 => 250,
        _ => 0,
    };

    /// <summary>
    /// Takes the field by reference so that it is emptied as well, which makes a second call do
    /// nothing.
    /// </summary>
    private static void StopLoop(ref SoundHandle? loop)
    {
        loop?.Stop();
        loop = null;
    }

    private void Retract(GrabNode? except)
    {
        foreach (GrabNode? node in m_nodes)
        {
            if (node is { IsSpawned: true } && node != except)
            {
                node.UseNode();
            }
        }
    }
}
