namespace RizorIviz;

/// <summary>
/// A pooled object of the level: it follows its placeholder's path and goes back to its pool far below the view.
/// </summary>
public class LevelEntity : EntityBase
{
    private const float SCREEN_MARGIN = 2;

    // A flyer closes on the point this far above the player, ever more lazily, but never slower than its least speed.
    private const float FLYING_LEAD = 10;
    private const float FLYING_MIN_SPEED = 2;
    private const float FLYING_DECAY = 0.005f;
    private const float FLYING_MIN_EAGERNESS = 0.05f;

    /// <summary>The looping sound that the entity keeps alive, if any.</summary>
    public string m_soundPersistent = "";

    private float m_extraCullHeight;
    private float m_extraFlyOffset;
    private float m_flyingMaxSpeed;

    /// <summary>How the entity moves in one frame.</summary>
    public enum MoveOption
    {
        NONE = 0,
        NORMAL = 1,

        /// <summary>Backwards, as far as the start of the path.</summary>
        RESET = 2,

        /// <summary>Along the path, and up towards the player.</summary>
        FLYING = 3,
    }

    public LevelPlaceholder? SpawnPlaceholder { get; private set; }

    public Vector2 SpawnPos { get; protected set; }

    /// <summary>Degrees, 0 to 360.</summary>
    public float SpawnRot { get; private set; }

    public float SpawnTime { get; private set; }

    /// <summary>Seconds along the path.</summary>
    public float MoveTimer { get; protected set; }

    /// <summary>1, or -1 in a mirrored chunk.</summary>
    public float Mirroring { get; private set; } = 1;

    public bool IsOnScreenVertical =>
        Position.Y > Game.Camera.BoundSouth - SCREEN_MARGIN && Position.Y < Game.Camera.BoundNorth + SCREEN_MARGIN;

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        SpawnPos = position;
        SpawnRot = rotation.Wrap(0, 360);
        SpawnTime = Time.Now;
        SpawnPlaceholder = null;
        MoveTimer = 0;
        Mirroring = 1;
        m_extraCullHeight = 0;
        m_extraFlyOffset = 0;
        m_flyingMaxSpeed = PlayRandom.Range(0.9f, 1.1f);
        return base.Init(template, position, rotation);
    }

    public void SetSpawnPlaceholder(LevelPlaceholder placeholder)
    {
        SpawnPlaceholder = placeholder;
        SetSync(placeholder.SyncOffset);
        OnSetSpawnPlaceholder();
    }

    public virtual void SetSync(float syncOffset) => MoveTimer = syncOffset;

    public virtual void SetMirrored(bool mirror) => Mirroring = mirror ? -1 : 1;

    /// <summary>How far the entity reaches above its position; it is culled only once that top is far enough down.</summary>
    public void SetExtraCullHeight(float height) => m_extraCullHeight = height.ClampToFloor(0);

    /// <summary>The player has been revived, and this entity is not above the view.</summary>
    public virtual void OnRevive()
    {
    }

    /// <summary>The angle that the entity has reached on a circular path, in degrees.</summary>
    public float GetLevelPolarMove() => SpawnPlaceholder?.MoveParams.GetMovement(0)?.GetPolarRot(MoveTimer) * Mirroring ?? 0;

    protected virtual void OnSetSpawnPlaceholder()
    {
    }

    /// <summary>Sounds, moves and culls the entity. It may have despawned when this returns.</summary>
    protected void UpdateLevelEntity(MoveOption moveOption, bool dontCull = false, float flyingSpeed = 0)
    {
        if (m_soundPersistent != "")
        {
            Game.Level.ReportPersistentSound(m_soundPersistent, Position.Y, 1);
        }

        if (moveOption != MoveOption.NONE && SpawnPlaceholder is { MoveParams.HasMovement: true } && Game.Player is { } player)
        {
            Move(SpawnPlaceholder.MoveParams, moveOption, player.Position.Y, flyingSpeed);
        }

        if (!dontCull && IsSpawned && Game.State.IsPlaying
            && Position.Y + m_extraCullHeight <= Game.Camera.BoundSouth - LevelDefines.UNSPAWN_THRESHOLD)
        {
            Despawn();
        }
    }

    private void Move(PeriodicMovement path, MoveOption moveOption, float playerHeight, float flyingSpeed)
    {
        MoveTimer = moveOption == MoveOption.RESET ? (MoveTimer - Time.Delta).ClampToFloor(0) : MoveTimer + Time.Delta;
        Vector2 offset = path.GetOffset(MoveTimer, out float rotation);
        if (moveOption == MoveOption.FLYING)
        {
            Fly(playerHeight + FLYING_LEAD - (SpawnPos.Y + offset.Y + m_extraFlyOffset), flyingSpeed);
            offset.Y += m_extraFlyOffset;
        }

        Transform.Position = SpawnPos + offset.SetX(offset.X * Mirroring);
        Transform.LocalRotation = (SpawnRot + rotation) * Mirroring;
    }

    private void Fly(float gap, float flyingSpeed)
    {
        float closing = gap * Time.Delta * flyingSpeed;
        float least = FLYING_MIN_SPEED * Time.Delta * flyingSpeed;
        m_extraFlyOffset += closing < least ? least : MathF.Min(closing, m_flyingMaxSpeed * closing);
        m_flyingMaxSpeed = (m_flyingMaxSpeed - FLYING_DECAY * Time.Delta).ClampToFloor(FLYING_MIN_EAGERNESS);
    }
}
