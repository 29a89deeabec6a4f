namespace RizorIviz;

/// <summary>Keeps a shadow down and to the right of the object that casts it, however that turns.</summary>
public sealed class EntityDropShadow(Transform caster) : Component
{
    private CharacterBase? m_player;

    protected override void OnCreated() => m_player = Owner.GetInParents<CharacterBase>();

    protected override void OnLateUpdate()
    {
        if (m_player is { IsSpawned: true })
        {
            Transform.Position = m_player.Position + m_player.GetShadowOffset();
            Transform.LocalScale = m_player.GetShadowScale();
        }
        else
        {
            Transform.Position = caster.Position + ShadowDefines.SHADOW_OFFSET;
        }

        Transform.Rotation = caster.Rotation;
    }
}
