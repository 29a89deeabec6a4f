namespace RizorIviz;

/// <summary>One of the two arms that stretch from the node to the body, with its hand on the node.</summary>
internal sealed class CharacterArm
{
    /// <summary>How far from the node's middle a hand grips it.</summary>
    private const float GRIP = 0.27f;

    /// <summary>Enough to bring a hand in front of a node on the same sorting layer.</summary>
    private const int HAND_LEAD = 20;

    private readonly SpriteRenderer m_arm;
    private readonly SpriteRenderer m_hand;
    private readonly int m_side;

    /// <summary>The hand is outside the body's sorting group, since the node comes between the two.</summary>
    /// <param name="side">1 for the left arm, -1 for the right.</param>
    public CharacterArm(Transform sprites, Transform root, int side)
    {
        m_side = side;
        m_arm = sprites.AddSprite("arm", null, order: CharacterOrder.ARM);
        m_hand = root.AddSprite("hand", null);
        m_hand.FlipX = side < 0;
    }

    public void Dress(CharacterLook look)
    {
        m_arm.Sprite = look.Arm;
        m_hand.Sprite = look.Hand;
        SetVisible(true);
    }

    public void SetActive(bool active)
    {
        m_arm.Owner.SetActive(active);
        m_hand.Owner.SetActive(active);
    }

    public void SetVisible(bool visible) => m_arm.Enabled = m_hand.Enabled = visible;

    public void SortHandAbove(SortingGroup body)
    {
        bool isBehindNodes = body.SortingLayerIndex < SortingLayers.IndexOf(SortingDefines.PLAYER_FRONT);
        m_hand.SortingLayer = isBehindNodes ? SortingDefines.PLAYER_FRONT : body.SortingLayer;
        m_hand.SortingOrder = body.SortingOrder + HAND_LEAD;
    }

    public void Reach(Vector2 anchor, Vector2 body, float scale)
    {
        float distance = Vector2.Distance(anchor, body);
        float angle = (anchor - body).ToDegrees() - 90;

        // A long arm is thinner, and lies closer to the other so that it still ends in the body.
        float spread = 10 - MathF.Min(2 * distance / scale, 8);
        float width = 1 / (distance + (1 - distance) * 0.9f);

        // The character as a whole may be enlarged; the arm's length must not be.
        float outerScale = MathF.Max(m_hand.Transform.Parent?.WorldScale.Y ?? 1, 0.01f);
        m_arm.Transform.Position = anchor;
        m_arm.Transform.Rotation = angle - spread * m_side;
        m_arm.Transform.LocalScale = new Vector2(width * m_side, distance / outerScale);
        m_hand.Transform.Position = anchor + Maths.Direction(angle) * (-GRIP * m_side * outerScale);
        m_hand.Transform.Rotation = angle;
    }
}
