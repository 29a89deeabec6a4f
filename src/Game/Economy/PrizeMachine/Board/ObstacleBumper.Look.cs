/*
 * Dresses the bumper to match its state. SetUniqueStyle settles whether it takes part in the rare
 * trail, a flag that the counting and the rewards also go by, and picks its sprites, portrait and
 * visible lamps. Extend and Retract then change the pose through SetExtended. The collider's
 * Enabled flag is the pose itself, so the tints are worked out after it is set.
 */
namespace RizorIviz;

public sealed partial class ObstacleBumper
{
    private const float SWELL_SCALE = 1.3f;
    private const float SWELL_TIME = 0.3f;
    private const float CHASE_LAMPS_A_SECOND = 10;

    private static readonly Vector2 s_scaledDown = new(0.9f);
    private static readonly Color s_darkened = new(0.6f, 0.65f, 0.7f);

    private CharacterSet? m_set;
    private float m_flashTimer;

    /// <summary>Decides whether the bumper plays its part in the rare trail, and dresses it to suit.</summary>
    private void SetUniqueStyle()
    {
        CharacterTemplate? rare = Game.Inventory.GetPachinkoRarePrize();
        m_set = Game.Inventory.GetCharacterSet(rare?.m_characterSet);
        // The placeholder's name is the key under which a trail bumper is collected, so one that
        // is already in the inventory goes back to paying coins.
        m_isPachinkoUnique =
            m_rareBumper && SpawnPlaceholder is { } placeholder && !Game.Inventory.HasPachinkoCollectibleUnique(placeholder.Name);

        // A big bumper shows how far the trail has got even while it still pays coins.
        m_rareCollar?.Show(m_isPachinkoUnique, m_set);
        // Narrowed after the collar is shown: with 5 of 6 collected, a big bumper still counts as
        // ordinary. A small one is not affected.
        m_isPachinkoUnique &= !IsBig || IsTrailComplete;

        m_sprite.Sprite = m_isPachinkoUnique ? m_spriteRare : m_enabledSprite;
        m_rareColoredFront.Owner.SetActive(m_isPachinkoUnique);
        ShowPortrait(m_isPachinkoUnique ? rare?.Icon : null);
        TintRareFront();
        for (int i = 0; i < m_lights.Length; i++)
        {
            // On the trail every second lamp is hidden, to match CountHit, which moves on by two
            // lamps a hit there.
            m_lights[i].Owner.SetActive(!IsOnTrail || i % 2 == 0);
        }
    }

    private void ShowPortrait(Sprite? portrait)
    {
        m_rarePortrait.Sprite = portrait;
        if (portrait is not null)
        {
            // The longer side is scaled to PORTRAIT_SIZE. The shift by the scaled centre then puts
            // the middle of the picture on the bumper, wherever the sprite's own origin lies.
            float scale = PORTRAIT_SIZE / MathF.Max(portrait.Size.X, portrait.Size.Y);
            m_rarePortrait.Transform.LocalScale = new Vector2(scale);
            m_rarePortrait.Transform.LocalPosition = -portrait.Rect.Center * scale;
        }
    }

    /// <summary>
    /// Reads IsRetracted, so the collider must be switched first. The set's colour is multiplied by
    /// the portrait's tint, and counts as white when there is no set.
    /// </summary>
    private void TintRareFront()
    {
        m_rarePortrait.Color = IsRetracted ? s_darkened : Color.White;
        m_rareColoredFront.Color = (m_set?.PachinkoColor ?? Color.White) * m_rarePortrait.Color;
    }

    private void Extend()
    {
        Game.Entities.SpawnParticle(ParticleDefines.BUMPER_FLASH, Position);
        SetExtended(true);
        Swell();
    }

    private void Retract(bool isWon)
    {
        // Comes first because it turns the sprite white again, which would wipe out the dark tint
        // below. A win leaves the lamps as the hits lit them, for ChaseLamps to run over.
        SetExtended(false);
        if (isWon)
        {
            m_sprite.Sprite = m_completeSprite;
            m_sprite.Transform.LocalScale = Vector2.One;
        }
        else
        {
            TurnLampsOff();
            m_sprite.Transform.LocalScale = s_scaledDown;
            m_sprite.Color = s_darkened;
        }
    }

    private void SetExtended(bool isExtended)
    {
        m_collider.Enabled = isExtended;
        m_shadow.SetActive(isExtended);
        m_sprite.Color = Color.White;
        m_body.SortingLayer = isExtended ? SortingDefines.PLAYER_FRONT : SortingDefines.PLAYER_BACK;
        TintRareFront();
    }

    private void Swell()
    {
        m_sprite.Transform.LocalScale = new Vector2(SWELL_SCALE);
        Tweens.Scale(m_sprite.Transform, Vector2.One, SWELL_TIME).SetEase(Ease.InOutBack);
    }

    private void TurnLampsOff()
    {
        foreach (SpriteRenderer lamp in m_lights)
        {
            lamp.Sprite = m_lightOff;
        }
    }

    /// <summary>Two dark gaps run round the ring.</summary>
    private void ChaseLamps()
    {
        // At 0.35 seconds the product is 3.5, so lead is 3: lamp 3 goes dark and lamp 2 behind it
        // is lit again. The same happens half a ring further on.
        int lead = (int)(m_flashTimer * CHASE_LAMPS_A_SECOND).Wrap(0, LAMPS + 1);
        for (int gap = lead; gap < lead + LAMPS; gap += LAMPS / 2)
        {
            m_lights[m_lights.WrapRange(gap)].Sprite = m_lightOff;
            m_lights[m_lights.WrapRange(gap - 1)].Sprite = m_lightOn;
        }

        m_flashTimer += Time.Delta;
    }
}
