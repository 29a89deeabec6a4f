/*
 * Flattens a character into one composed sprite. Draw picks the area and material, then hands
 * Sprite.Compose the sequence from GetLayers, an iterator whose body runs only as that sequence is
 * walked. GetLayers collects the fixed parts, the eyes from Pose and the limbs turned about their
 * joints, then yields them from back to front. No state is kept between calls.
 */
namespace RizorIviz;

/// <summary>Puts a character's parts together into one still picture: an icon, a sticker.</summary>
public static class CharacterPortrait
{
    /// <summary>The room around a bareheaded character, in units.</summary>
    public static readonly Rect BARE_AREA = Rect.Around(Vector2.Zero, new Vector2(2.75f));

    /// <summary>The room around a character in a hat.</summary>
    public static readonly Rect HAT_AREA = Rect.Around(Vector2.Zero, new Vector2(4));

    /// <summary>A new picture with the body's middle in its own. Keep it: making one takes some milliseconds.</summary>
    public static Sprite Draw(
        CharacterTemplate template, ExpressionType expression = ExpressionType.IDLE, HatId hat = HatId.NONE)
    {
        Rect area = hat == HatId.NONE ? BARE_AREA : HAT_AREA;
        bool isChameleon = template.m_specialMaterial == CharacterTemplate.SpecialMaterialEnum.CHAMELEON;
        Material? material = isChameleon ? ChameleonColours.CreateMaterial() : null;
        return Sprite.Compose(template.Id, area, GetLayers(template, expression, hat), material);
    }

    /// <summary>The pictures of a character at rest, from the back, each with its place on the body.</summary>
    private static IEnumerable<(Sprite Sprite, Matrix3x2 Matrix)> GetLayers(
        CharacterTemplate template, ExpressionType expression, HatId hat)
    {
        CharacterLook look = template.Look;
        IReadOnlyList<CharacterTemplateLimb> hatLimbs = template.GetHatLimb(hat);
        // The look's mouth holds the idle picture, so only the sprite is swapped and the placement
        // stays.
        SpriteTemplate mouth = look.Mouth with { Sprite = look.MouthExpressions.GetExpression(expression) };
        SpriteTemplate[] still =
        [
            look.Body, look.Face, look.EyeBacking, mouth,
            .. look.Eyes.SelectMany(eye => Pose(eye, expression)),
            .. template.GetHatTemplate(hat),
        ];

        // A limb that a hat re-shapes gives way to the hat's version, which has no sprites if the
        // limb is tucked away. Turning each part by its limb undoes ArtPlacement.From: a part
        // stored at -30 degrees on a limb at 30 ends at 0, as drawn.
        IEnumerable<SpriteTemplate> moving = look.Limbs
            .Where(limb => limb.Name != CharacterLook.FREE_ARM)
            .Where(limb => !hatLimbs.Any(hatLimb => ReferenceEquals(hatLimb.ReplaceLimb, limb)))
            .Concat(hatLimbs)
            .SelectMany(limb => limb.Sprites.Select(part => part with
            {
                Position = limb.PositionJoint + part.Position.Rotated(limb.Rotation),
                Rotation = limb.Rotation + part.Rotation,
            }));

        // OrderBy is stable, so parts of equal order keep their listed sequence; both eyes' whites
        // (4) come before either pupil (5).
        foreach (SpriteTemplate part in still.Concat(moving).OrderBy(part => part.SortingOrder))
        {
            // A null sprite is a part that this expression hides.
            if (part.Sprite is { } sprite)
            {
                Matrix3x2 turn = Matrix3x2.CreateRotation(float.DegreesToRadians(part.Rotation));
                Matrix3x2 shift = Matrix3x2.CreateTranslation(part.Position);
                // Row vectors apply the leftmost matrix first: scale, turn, then shift. Another
                // order would move or skew the part.
                yield return (sprite, Matrix3x2.CreateScale(part.SpriteScale) * turn * shift);
            }
        }
    }

    private static SpriteTemplate[] Pose(CharacterTemplateEye eye, ExpressionType expression)
    {
        var white = new ArtPlacement(eye.Position, 0, new Vector2(eye.Scale));
        // With no target only the squint offset remains, scaled with the eye: 0.1 at scale 2
        // shifts 0.2. Copied before the flip below, so the pupil and shine are not mirrored.
        ArtPlacement pupil = white with { Position = eye.Position + eye.GetPupilPosition(null) * eye.Scale };
        white = eye.IsMirrored ? white.Mirrored : white;
        return
        [
            white.Show(eye.WhiteTemplate.GetExpression(expression), CharacterOrder.EYE),
            pupil.Show(eye.PupilTemplate.GetExpression(expression), CharacterOrder.EYE + 1),
            pupil.Show(eye.PupilShineTemplate.GetExpression(expression), CharacterOrder.EYE + 2),
            white.Show(eye.LidTemplate.GetExpression(expression), CharacterOrder.EYE + 3),
        ];
    }
}
