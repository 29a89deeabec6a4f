namespace RizorIviz;

/// <summary>A character's parts, cut from its SVG file and from the shared art, ready to be put on a pooled character.</summary>
public sealed class CharacterLook
{
    /// <summary>The name of the shared short arms, which a still picture leaves out.</summary>
    public const string FREE_ARM = "freeArm";

    private const string SHARED_ART = "CharacterParts/body#";

    private readonly CharacterTemplate m_template;
    private readonly HatDesign.Fitted?[] m_hats = new HatDesign.Fitted?[(int)HatId.TOTAL];

    public CharacterLook(CharacterTemplate template)
    {
        m_template = template;
        Body = ArtPlacement.Identity.Show(Resources.LoadSprite(template.ArtName + "#body"), CharacterOrder.BODY);
        Face = ArtPlacement.Identity.Show(FindOwn("face"), CharacterOrder.FACE);
        EyeBacking = ArtPlacement.Identity.Show(FindOwn("eyeBacking"), CharacterOrder.EYE_BACKING);
        Silhouette = ArtPlacement.Identity.Show(FindOwnOrShared("silhouette", template.m_colour), CharacterOrder.SILHOUETTE);
        Eyes = [.. template.m_eyes?.Build(template) ?? []];
        MouthExpressions = template.m_mouth?.Build(template) ?? new CharacterExpressionSpriteFrames(null);
        Mouth = (template.m_mouth?.Placement ?? ArtPlacement.Identity)
            .Show(MouthExpressions.GetExpression(ExpressionType.IDLE), CharacterOrder.MOUTH);

        // The limbs lie over one another in the order of the data file.
        List<CharacterTemplateLimb> limbs =
        [
            .. template.m_limbs.SelectMany(limb =>
                limb.Build(template.ArtName, ArtPlacement.Identity, CharacterOrder.BACK_LIMB, CharacterOrder.FRONT_LIMB)),
        ];
        if (template.m_hasArms)
        {
            Arm = FindOwnOrShared("arm", template.m_colour);
            Hand = FindOwnOrShared("hand", template.m_handColour ?? template.m_colour);
            limbs.AddRange(limbs.Exists(limb => limb.IsGrabbing) ? [] : BuildFreeArms());
        }

        Limbs = limbs;
    }

    public SpriteTemplate Body { get; }

    public SpriteTemplate Face { get; }

    public SpriteTemplate EyeBacking { get; }

    public SpriteTemplate Mouth { get; }

    public CharacterExpressionSpriteFrames MouthExpressions { get; }

    /// <summary>The mark on a locked character's dark shape.</summary>
    public SpriteTemplate Silhouette { get; }

    public IReadOnlyList<CharacterTemplateEye> Eyes { get; }

    public IReadOnlyList<CharacterTemplateLimb> Limbs { get; }

    /// <summary>The left arm, one unit long from the node down; the right one mirrors it.</summary>
    public Sprite? Arm { get; }

    /// <summary>A hand about its own middle. It is apart from the arm so that it does not stretch.</summary>
    public Sprite? Hand { get; }

    public HatDesign.Fitted GetHat(HatId hat) => m_hats[(int)hat] ??= HatDesign.Fit(hat, m_template);

    private Sprite? FindOwn(string part) => Resources.FindSprite($"{m_template.ArtName}#{part}");

    private Sprite FindOwnOrShared(string part, Color colour) =>
        FindOwn(part) ?? Resources.LoadSprite(SHARED_ART + part).Painted(colour);

    /// <summary>Short arms that flail in flight, for a character that has no grabbing limbs of its own.</summary>
    private IEnumerable<CharacterTemplateLimb> BuildFreeArms()
    {
        const float SPREAD = 70;
        var shoulder = new Vector2(0.58f, -0.22f);
        var hand = new ArtPlacement(new Vector2(0, -0.44f), 0, new Vector2(0.9f));
        Sprite arm = Resources.LoadSprite(SHARED_ART + FREE_ARM).Painted(m_template.m_colour);
        return new[] { 1, -1 }.Select(side => new CharacterTemplateLimb
        {
            Name = FREE_ARM,
            PositionJoint = shoulder with { X = shoulder.X * side },
            Rotation = SPREAD * side,
            Sprites = [ArtPlacement.Identity.Show(arm, CharacterOrder.ARM - 1), hand.Show(Hand, CharacterOrder.ARM)],
            IsGrabbing = true,
            Motion = CharacterTemplateLimb.MotionType.STIFF,
            StiffnessTargetAccel = 200,
        });
    }
}
