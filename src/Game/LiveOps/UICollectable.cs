namespace RizorIviz;

/// <summary>A hidden object of the live event's quest, tucked into a menu: a tap collects it.</summary>
public sealed class UICollectable : Component
{
    private CollectibleTemplate? m_template;
    private string m_id = "";

    public void Init(CollectibleTemplate template, string id)
    {
        (m_template, m_id) = (template, id);
        if (Owner.GetInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = template.GetSprite();
            Owner.SetActive(true);
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    /// <summary>Where the spot's button sends its click.</summary>
    public void OnTap()
    {
        if (m_template is null)
        {
            return;
        }

        Game.LiveEvents.AddSeasonalCollectibleUnique(m_id, m_template);
        Vector2 position = Transform.Position;
        Game.Entities.SpawnParticle(m_template.m_collectParticle, position, 0, LiveEventDefinitionFlarn.COLLECTIBLE_PATH);
        Sound.Play(m_template.m_soundCollect);
        Game.UI.Title.UpdateCollectableCount();
        Owner.SetActive(false);
        Owner.Destroy();
    }
}
