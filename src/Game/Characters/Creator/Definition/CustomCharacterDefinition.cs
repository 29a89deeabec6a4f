using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>One player-made character. Its public fields are saved in the record; its photos and voices are files.</summary>
public sealed partial class CustomCharacterDefinition
{
    private const string CUSTOM_MATERIAL_ASPECT = "_InputAspect";
    private const string CUSTOM_MATERIAL_ROTATION = "_Rotation";
    private const string CUSTOM_MATERIAL_UV_OFFSET = "_UVShift";

    private static readonly PhotoMeta s_defaultMeta = new();

    public string name = "";
    public HsvColour colour = HsvColour.CreateRandom();

    // The ids of what is worn at the top, in the middle and at the bottom; empty for nothing.
    public string accessory0 = "";
    public string accessory1 = "";
    public string accessory2 = "";

    /// <summary>By face type.</summary>
    public PhotoMeta?[] photoMeta = new PhotoMeta?[(int)FaceType.TOTAL];

    private readonly Dictionary<SoundType, AudioClip> m_sounds = [];
    private readonly Dictionary<FaceType, Texture?[]> m_photos = [];

    // The three frames of a face play to and fro.
    private int m_photoPickIndex;
    private int m_photoPickDirection = 1;

    public CustomCharacterSlot Slot { get; private set; } = CustomCharacterSlot.CUSTOM_DUMMY;

    /// <summary>Shared by every character that is drawn from this definition.</summary>
    public Material MaterialBody { get; } = new(Shader.ThreeColour);

    public Material MaterialFaceStatic { get; } = new(Shader.PhotoFace);

    public Material MaterialFaceLive { get; } = new(Shader.PhotoFace);

    public void Init(CustomCharacterSlot slot) => Slot = slot;

    public string GetAccessoryBySlot(CustomAccessorySlot slot) =>
        IsKnown(slot) ? new[] { accessory0, accessory1, accessory2 }[(int)slot] : "";

    public void SetAccessoryBySlot(CustomAccessorySlot slot, string id)
    {
        if (IsKnown(slot))
        {
            accessory0 = slot == CustomAccessorySlot.ACCESSORY_TOP ? id : accessory0;
            accessory1 = slot == CustomAccessorySlot.ACCESSORY_MIDDLE ? id : accessory1;
            accessory2 = slot == CustomAccessorySlot.ACCESSORY_BOTTOM ? id : accessory2;
        }
    }

    /// <summary>Repaints the body. It does not store <see cref="colour"/>.</summary>
    public void SetCustomColour(float hue, float saturation, float value) =>
        BodyColours.Paint(MaterialBody, hue, saturation, value);

    public Color GetLightColor() => MaterialBody.GetColor(ChameleonColours.LIGHT);

    public Color GetMidColor() => MaterialBody.GetColor(ChameleonColours.MID);

    public bool HasExpressionPhoto(FaceType face) => m_photos.ContainsKey(face);

    public bool HasAllExpressionPhotos() => m_photos.Count == (int)FaceType.TOTAL;

    public bool HasAllExpressionSounds() => m_sounds.Count == (int)SoundType.TOTAL;

    /// <summary>The next frame of a face, or the default face where there is no such photo.</summary>
    public Texture GetExpressionPhoto(FaceType face, out PhotoMeta meta)
    {
        Texture? photo = null;
        if (m_photos.TryGetValue(face, out Texture?[]? frames))
        {
            m_photoPickIndex += m_photoPickDirection;
            m_photoPickDirection *= m_photoPickIndex is 0 or NUM_FRAMES_PER_EXPRESSION - 1 ? -1 : 1;
            photo = frames[m_photoPickIndex];
        }

        meta = (photo is null ? null : photoMeta[(int)face]) ?? s_defaultMeta;
        return photo ?? DefaultFace;
    }

    /// <summary>Shows the next frame of a face on a material, or else on <see cref="MaterialFaceStatic"/>.</summary>
    public void SetStaticFaceExpression(FaceType face, Material? material = null)
    {
        Texture photo = GetExpressionPhoto(face, out PhotoMeta meta);
        Frame(material ?? MaterialFaceStatic, meta.flipped ? -1 : 1, 1, meta.rotation).SetTexture(Material.MAIN_TEXTURE, photo);
    }

    public void SetStaticFaceOffset(Vector2 offset) => MaterialFaceStatic.SetVector(CUSTOM_MATERIAL_UV_OFFSET, offset);

    /// <param name="aspect">The picture's height over its width; negative mirrors it.</param>
    public void SetLiveFaceParams(float aspect, float zoom, float camRotation) =>
        Frame(MaterialFaceLive, aspect, zoom, camRotation);

    public void SetLiveTexture(Texture? texture) => MaterialFaceLive.SetTexture(Material.MAIN_TEXTURE, texture);

    public AudioClip? GetExpressionSound(SoundType type) => m_sounds.GetValueOrDefault(type);

    /// <summary>Returns the length of the recording in seconds; 0 when there is none.</summary>
    public float PlayExpressionSound(SoundType type)
    {
        if (GetExpressionSound(type) is not { } clip)
        {
            return 0;
        }

        Game.CustomCharacters.PlayCustomCharacterSound(Slot, clip, Game.CustomCharacters.GetPitchShift(type));
        return clip.Length;
    }

    private static Material Frame(Material material, float aspect, float zoom, float degrees)
    {
        (float sin, float cos) = float.SinCos(float.DegreesToRadians(degrees));
        return material
            .SetFloat(CUSTOM_MATERIAL_ASPECT, aspect)
            .SetVector(CUSTOM_MATERIAL_ROTATION, new Vector4(cos, -sin, sin, cos) / zoom);
    }

    private static bool IsKnown(CustomAccessorySlot slot)
    {
        if (slot is < 0 or >= CustomAccessorySlot.TOTAL)
        {
            Logging.LogError($"GetAccessoryBySlot Unknown Slot {slot}");
            return false;
        }

        return true;
    }
}
