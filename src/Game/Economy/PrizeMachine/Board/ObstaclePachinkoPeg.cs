/*
 * Runs a pin that waits retracted, comes out once the player has cleared it, and stays out until
 * the next Init. The bounce is left to the collider and its physics material, and OnContactBegin
 * adds a flash and a sound. The collider's Enabled flag doubles as the record of the pose.
 */
namespace RizorIviz;

/// <summary>A pin of the prize machine. It lets the character fly up past it, and then comes out to bounce it about.</summary>
public sealed class ObstaclePachinkoPeg : LevelEntity, IContactListener
{
    private const float RADIUS = 0.18f;
    private const float MIN_FLASH_INTERVAL = 0.1f;
    private const string SOUND_HIT = "uiPachinkoHit";

    private readonly SceneObject m_front;
    private readonly Collider m_collider;
    /// <summary>
    /// Seconds since the last hit that flashed. Coming out flashes too, but does not reset it.
    /// </summary>
    private float m_timer;

    private ObstaclePachinkoPeg(SceneObject root)
    {
        root.Transform.AddBoardPicture("socket", 0);
        // The front has an object of its own, so hiding it leaves the socket in view.
        m_front = root.Transform.AddBoardPicture("peg", 1).Owner;
        m_collider = root.Add(new CircleCollider { Radius = RADIUS, Material = new PhysicsMaterial(0.1f, 0.6f) });
    }

    public static Template<ObstaclePachinkoPeg> ObjectTemplate { get; } = new(EntityDefines.PEG, () =>
    {
        SceneObject root = new(EntityDefines.PEG) { Layer = Layers.LayerIds.Level };
        return root.Add(new ObstaclePachinkoPeg(root));
    });

    public bool IsRetracted => !m_collider.Enabled;

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        // Puts back a peg that came out earlier, so that the way up is open again.
        SetExtended(false);
        return base.Init(template, position, rotation);
    }

    public void OnContactBegin(in Contact contact)
    {
        // A touch 0.1 seconds or less after the last counted one is ignored, so a character that
        // rattles against the pin does not set off a burst of sounds.
        if (contact.Other.Owner.Tag == Tags.Player && m_timer > MIN_FLASH_INTERVAL)
        {
            Flash();
            m_timer = 0;
            Sound.Play(SOUND_HIT);
        }
    }

    protected override void OnUpdate()
    {
        UpdateLevelEntity(MoveOption.NORMAL, dontCull: true);
        if (IsRetracted && this.IsClearedByPlayer())
        {
            SetExtended(true);
            Flash();
        }

        m_timer += Time.Delta;
    }

    private void SetExtended(bool isExtended)
    {
        m_front.SetActive(isExtended);
        m_collider.Enabled = isExtended;
    }

    private void Flash() => Game.Entities.SpawnParticle(ParticleDefines.PACHINKO_FLASH, Position);
}
