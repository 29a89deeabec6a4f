using System.Text;

namespace RizorIviz;

/// <summary>One animated icon: its placeholder and its keys. Its pictures are the groups id_0, id_1, ... of a sheet.</summary>
public sealed class TextSpriteDefinition
{
    public const string TAG_PREFIX = "<sprite name=";
    public const string TAG_UNDERSCORE = "_";
    public const string TAG_SUFFIX = ">";

    public string m_id = "";
    public string m_substitution = "";
    public float m_fps = 12;
    public bool m_loop = true;

    /// <summary>The frames given to each key when the keys are generated.</summary>
    public int m_ticksPerKey = 1;

    public SpriteAnimKey[] m_keys = [];

    public string Id => m_id;

    public string Substitution => m_substitution;

    public string? SpriteAsset { get; set; }

    public float Fps => m_fps;

    public bool Loop => m_loop;

    public SpriteAnimKey[] Keys => m_keys;

    public bool HasKeys => m_keys.Length > 0;

    public float TotalDuration => FrameTiming.GetDuration(m_keys, m_fps);

    /// <summary>The key that shows at a time; -1 when the icon cannot animate.</summary>
    public int SampleKeyAt(float seconds) => FrameTiming.GetIndexAt(m_keys, m_fps, seconds);

    public void AppendSpriteTag(StringBuilder builder, int keyIndex)
    {
        if (keyIndex < 0 || keyIndex >= m_keys.Length)
        {
            Report($"was asked for key {keyIndex} but has {m_keys.Length} keys.");
            return;
        }

        builder.Append(TAG_PREFIX).Append(m_id).Append(TAG_UNDERSCORE).Append(m_keys[keyIndex].SpriteIndex).Append(TAG_SUFFIX);
    }

    /// <summary>Checks the keys that are written out, or makes one for each picture when there are none.</summary>
    public void EnsureKeys()
    {
        if (HasKeys)
        {
            SetupSprites();
        }
        else
        {
            AutoGenerateKeys();
        }
    }

    private void AutoGenerateKeys()
    {
        if (SpriteAsset == null)
        {
            Report("has no sprite asset, so keys cannot be generated.");
            return;
        }

        m_keys = [.. FindSprites().Select((sprite, index) => new SpriteAnimKey(index, m_ticksPerKey, sprite))];
    }

    private void SetupSprites()
    {
        if (SpriteAsset == null)
        {
            Report("cannot refresh its sprites: no sprite asset.");
            return;
        }

        List<Sprite> sprites = FindSprites();
        for (int i = 0; i < m_keys.Length; i++)
        {
            int index = m_keys[i].SpriteIndex;
            if (index >= 0 && index < sprites.Count)
            {
                m_keys[i] = m_keys[i] with { Sprite = sprites[index] };
            }
            else
            {
                Report($"key {i} points at sprite index {index}, outside its sprite asset's {sprites.Count} glyphs.");
            }
        }
    }

    private List<Sprite> FindSprites()
    {
        List<Sprite> sprites = [];
        while (Resources.FindSprite($"{SpriteAsset}#{m_id}{TAG_UNDERSCORE}{sprites.Count}") is { } sprite)
        {
            sprites.Add(sprite);
        }

        return sprites;
    }

    private void Report(string problem) => Log.Error($"TextSpriteDefinition '{m_id}' {problem}");
}
