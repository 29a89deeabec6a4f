/*
 * Builds the mount and barrel that turrets share, and gives subclasses the steps of a firing
 * animation. ResetTurret prepares a spawn, Swell sets the scale directly during the build-up, and
 * Recoil springs it back to 1 with a tween. UpdateMount moves the entity and keeps the mount
 * level.
 */
namespace RizorIviz;

/// <summary>A hazard with a barrel along its x axis, on a mount that stays upright. It swells before it fires.</summary>
public abstract class ObstacleTurret<T> : EntityTemplated<T>
    where T : EntityTemplateBase
{
    public const float FIRE_ANIM_TIME = 0.6f;

    protected readonly Transform m_turret;

    private readonly Transform m_base;
    private readonly SpriteRenderer m_barrel;

    protected ObstacleTurret(Transform root, string mount)
    {
        m_base = root.AddPart("base", mount).WithShadow().Transform;
        m_turret = new SceneObject("turret", root).Transform;
        m_barrel = m_turret.AddPart("barrel", null, order: 2).WithShadow();
    }

    /// <summary>The direction the turret was placed to fire in, mirroring included.</summary>
    protected float PlacedAngle { get; private set; }

    public override void SetMirrored(bool mirror)
    {
        base.SetMirrored(mirror);
        // ResetTurret stores the unmirrored angle, so this must run after it to count.
        PlacedAngle = mirror ? HazardParts.MirrorAngle(SpawnRot) : SpawnRot;
        Transform.LocalRotation = PlacedAngle;
        float upright = HazardParts.UprightSign(PlacedAngle);
        m_barrel.Transform.LocalScale = new Vector2(1, upright);
        m_base.LocalScale = new Vector2(upright, 1);
        // Set last, as a world rotation, to undo the turn that the mount inherits from the root.
        m_base.Rotation = 0;
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        // Stops an unfinished recoil from writing to the scale after the turret is gone.
        Tweens.Cancel(m_turret.Owner);
        base.OnDespawn();
    }

    protected void ResetTurret(Sprite barrel)
    {
        PlacedAngle = SpawnRot;
        m_barrel.Sprite = barrel;
        m_turret.LocalRotation = 0;
        m_turret.LocalScale = Vector2.One;
    }

    /// <summary>
    /// Progress is clamped to 0 to 1 and eased: halfway to a full scale of 1.2 gives 1.1.
    /// </summary>
    protected void Swell(float fullScale, float progress) =>
        m_turret.LocalScale = new Vector2(float.Lerp(1, fullScale, Easing.Evaluate(Ease.InOutSine, Maths.Clamp01(progress))));

    protected void Recoil() => Tweens.Scale(m_turret, Vector2.One, FIRE_ANIM_TIME).SetEase(Ease.OutElastic);

    protected void UpdateMount()
    {
        UpdateLevelEntity(MoveOption.NORMAL);
        m_base.Rotation = 0;
    }
}
