/*
 * Draws an eye from four nested sprites: the pupil and lid hang from the white, and the shine
 * hangs from the pupil, so moving or scaling the white carries the rest along. InitTemplate comes
 * first, since SetExpression and LookAt read the marker that it stores. Without a marker, the
 * first does nothing and the second only centres the pupil.
 */
namespace RizorIviz;

/// <summary>One eye of a <see cref="CharacterFace"/>.</summary>
public sealed class CharacterEye
{
    private readonly SpriteRenderer m_white;
    private readonly SpriteRenderer m_pupil;
    private readonly SpriteRenderer m_shine;
    private readonly SpriteRenderer m_lid;
    private CharacterTemplateEye? m_tpl;

    public CharacterEye(Transform face)
    {
        m_white = face.AddSprite("eye", null, order: CharacterOrder.EYE);
        m_pupil = m_white.Transform.AddSprite("pupil", null, order: CharacterOrder.EYE + 1);
        m_shine = m_pupil.Transform.AddSprite("shine", null, order: CharacterOrder.EYE + 2);
        // The highest order of the four, so that a closed lid covers pupil and shine.
        m_lid = m_white.Transform.AddSprite("lid", null, order: CharacterOrder.EYE + 3);
    }

    /// <summary>Without a marker the eye is hidden.</summary>
    public void InitTemplate(CharacterTemplateEye? tpl)
    {
        m_tpl = tpl;
        m_white.Owner.SetActive(tpl is not null);
        if (tpl is null)
        {
            return;
        }

        m_white.Transform.LocalPosition = tpl.Position;
        m_white.Transform.LocalScale = new Vector2(tpl.Scale);
        m_white.FlipX = m_lid.FlipX = tpl.IsMirrored;
        // Clears the sprites and gaze that the previous template left on this eye.
        SetExpression(ExpressionType.IDLE, blinking: false);
        LookAt(null);
    }

    public void SetMaterial(Material material) =>
        m_white.Material = m_pupil.Material = m_shine.Material = m_lid.Material = material;

    /// <summary>An expression with a pupil of its own is never interrupted by a blink.</summary>
    public void SetExpression(ExpressionType expression, bool blinking)
    {
        if (m_tpl is null)
        {
            return;
        }

        expression = blinking && !m_tpl.PupilTemplate.HasExpression(expression) ? ExpressionType.BLINK : expression;
        m_white.Sprite = m_tpl.WhiteTemplate.GetExpression(expression);
        m_pupil.Sprite = m_tpl.PupilTemplate.GetExpression(expression);
        m_shine.Sprite = m_tpl.PupilShineTemplate.GetExpression(expression);
        m_lid.Sprite = m_tpl.LidTemplate.GetExpression(expression);

        // The light does not turn with the face.
        m_shine.Transform.Rotation = 0;
    }

    /// <summary>
    /// The offset is turned back by the white's rotation because the pupil moves in the white's
    /// frame: on a face turned a quarter to the left, a target overhead lies to the eye's own
    /// right.
    /// </summary>
    public void LookAt(Vector2? target) =>
        m_pupil.Transform.LocalPosition =
            m_tpl?.GetPupilPosition((target - m_white.Transform.Position)?.Rotated(-m_white.Transform.Rotation)) ?? Vector2.Zero;
}
