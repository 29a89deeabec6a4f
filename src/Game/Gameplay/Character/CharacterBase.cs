namespace RizorIviz;

/// <summary>
/// A round character that hangs on a grab node, is pulled back, flies, and catches the next. The player is one of these,
/// and so is every character in a menu. It reports catches, launches and deaths; the game states decide what they mean.
/// </summary>
public abstract partial class CharacterBase : EntityTemplated<CharacterTemplate>, ITriggerListener, IContactListener
{
    private const float BASE_GRAVITY = 7;
    private const float BASE_DRAG_CONNECTED = 0.9f;
    private const float BASE_DRAG_GRABBIN = 0.5f;
    private const float PACHINKO_COLLISION_RADIUS = 0.8f;
    private const float NUDGE_DETECT_THRESHOLD = 40;
    private const float NUDGE_DELAY = 3;
    private const float NUDGE_FORCE = 16;

    /// <summary>Seconds of the death by the eagle, which no hazard of this game brings.</summary>
    public const float EAGLE_DEATH_TIME = 3;

    /// <summary>The share of its velocity that a hanging character keeps at each step.</summary>
    public float m_dragConnected = BASE_DRAG_CONNECTED;

    /// <summary>How much larger than usual the character is shown. It is pulled that much further for the same launch.</summary>
    protected float m_scaleMultiplier = 1;

    private readonly PhysicsBody m_rigidbody;
    private readonly CircleCollider m_collision;
    private readonly GrabHandle m_grabber;
    private readonly CharacterTwitchControl m_twitchControl = new();

    private CharacterPhysicsTemplate m_currentPhysics = CharacterPhysicsTemplate.Default;
    private float m_gravity = BASE_GRAVITY;
    private float m_dragGrabbing = BASE_DRAG_GRABBIN;
    private float m_dislogeNudgeTimer;
    private Vector2 m_startPos = new(0, -1);
    private bool m_forceOnScreen;

    public PhysicsBody Rigidbody => m_rigidbody;

    public Collider Collider => m_collision;

    public Vector2 Velocity => m_rigidbody.Velocity;

    public bool IsPlayer => Game.Player == this;

    public bool IsOnScreen => m_forceOnScreen || Game.Camera.InBoundsPadded2D(Position, -1);

    public CharacterDisposition DefaultDisposition { get; } = CharacterDisposition.Default;

    /// <summary>
    /// Lets every character pass through hazards, the level and nodes, and if asked through the bounds; or ends that.
    /// </summary>
    public static void EnableCollision(bool value, bool affectBoundsCollision)
    {
        Physics.SetLayersCollide(Layers.LayerIds.Player, Layers.LayerIds.Death, value);
        Physics.SetLayersCollide(Layers.LayerIds.Player, Layers.LayerIds.Level, value);
        Physics.SetLayersCollide(Layers.LayerIds.Player, Layers.LayerIds.GrabNode, value);
        if (value || affectBoundsCollision)
        {
            Physics.SetLayersCollide(Layers.LayerIds.Player, Layers.LayerIds.Bounds, value);
        }
    }

    public override void OnDespawn()
    {
        AbandonBoost();
        DespawnAccessories();
        DespawnLimbs();
        ReleaseParticles();
        m_delayedCheer?.Cancel();
        m_forceArmsDisabled = false;
        m_forceOnScreen = false;
        m_fallTarget = null;
        base.OnDespawn();
    }

    public Vector2 GetRigidbodyVelocity() => Velocity;

    public void SetVelocity(Vector2 velocity) => m_rigidbody.Velocity = velocity;

    /// <summary>Knocks the character away, with a small shake of the camera.</summary>
    public void Bump(Vector2 velocity)
    {
        ShakeCamera(0.06f, 0.04f, 0.3f);
        SetVelocity(velocity);
    }

    /// <summary>Sets the gravity scale, or without a value goes back to the template's. It holds from the next swing.</summary>
    public void OverrideGravity(float? amount = null) => m_gravity = amount ?? m_currentPhysics.m_gravity * BASE_GRAVITY;

    /// <summary>Keeps the face moving wherever the character is, as for a render far from the view.</summary>
    public void SetForceOnScreen() => m_forceOnScreen = true;

    public void Show()
    {
        if (!IsSpawned)
        {
            Log.Error("Trying to Show a despawned player");
            return;
        }

        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);

    protected override bool InitTemplate()
    {
        m_node = null;
        m_lastGrabbedNodePos = null;
        SetPrizeRenderMode(false);
        InitPhysics();
        InitSprites();
        ResetPhysics();
        m_face.InitTemplate();
        InitTemplateChild();
        CreatePersistentParticle();
        OnThemeChanged(Game.Inventory.CurrentTheme);
        InitPlayer();
        return true;
    }

    /// <summary>Adds what a kind of character has beyond its body and face.</summary>
    protected virtual void InitTemplateChild()
    {
    }

    protected override void OnUpdate()
    {
        if (!IsSpawned || IsDead)
        {
            return;
        }

        if (SpecialMode != SpecialModeType.SILLOUETTE && (IsPlayer || IsOnScreen))
        {
            UpdateFace();
        }

        if (IsChameleon)
        {
            ChameleonColours.Update(Game.Instance.SpriteMaterialChameleon);
        }

        if (!IsPlayer)
        {
            return;
        }

        NudgeIfStuck();
        if (!Game.LiveEvents.IsFrenzyActive)
        {
            Game.State.Score.SetHeight(Position.Y);
        }
    }

    /// <summary>The arms come last, when this frame's moves of the node are done.</summary>
    protected override void OnLateUpdate()
    {
        if (IsSpawned && !IsDead)
        {
            UpdateArms();
        }
    }

    private static void ShakeCamera(
        float magnitude, float period, float duration, Shake.ShakeMovement movement = Shake.ShakeMovement.STEPPED) =>
        Game.Camera.Shake.StartShake(magnitude, period, duration, Shake.ShakeFade.LINEAR, movement);

    private void InitPhysics()
    {
        m_currentPhysics = Template.Physics ?? CharacterPhysicsTemplate.Default;
        m_collision.Material = m_currentPhysics.m_physicsMat ?? CharacterPhysicsTemplate.Default.m_physicsMat;
        m_collision.Radius = Game.State.PachinkoMode ? PACHINKO_COLLISION_RADIUS : Template.m_collisionRadius;
        m_gravity = m_currentPhysics.m_gravity * BASE_GRAVITY;
        m_dragConnected = m_currentPhysics.m_dragConnected * BASE_DRAG_CONNECTED;
        m_dragGrabbing = m_currentPhysics.m_dragGrabbing * BASE_DRAG_GRABBIN;
        m_rigidbody.Mass = m_currentPhysics.m_mass;
    }

    private void ResetPhysics() => Owner.GetAllInChildren<PhysicsBody>(true).ForEach(static body => body.Stop());

    private void InitPlayer()
    {
        SpecialMode = SpecialModeType.NORMAL;
        m_rigidbody.Interpolate = true;
        m_bonusHeadStartActive = false;
        IsDead = false;
        LastGrabbedNode = null;
        m_startPos = Position;
        DetachFromNode(false);
        InitSessionCommon();
        EnableCollision(true, false);
    }

    private void InitSessionCommon()
    {
        EnableSortingGroup(true);
        m_rigidbody.Velocity = Vector2.Zero;
        m_rigidbody.Rotation = 0;
        m_validClick = false;
        m_jumping = false;
        m_playerScaler.Reset();
        m_node = null;
    }

    /// <summary>A player that lies on a ledge with no node in reach is kicked up and towards the middle.</summary>
    private void NudgeIfStuck()
    {
        if (IsAttached || !(Game.State.NormalMode || Game.State.DailyChallengeMode))
        {
            return;
        }

        m_dislogeNudgeTimer = Velocity.LengthSquared() < NUDGE_DETECT_THRESHOLD ? m_dislogeNudgeTimer + Time.Delta : 0;
        if (m_dislogeNudgeTimer > NUDGE_DELAY)
        {
            m_rigidbody.AddImpulse(new Vector2(Position.X < 0 ? 0.5f : -0.5f, 1) * NUDGE_FORCE);
            m_dislogeNudgeTimer = 0;
        }
    }
}
