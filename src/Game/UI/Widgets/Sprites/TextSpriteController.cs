using System.Text;

namespace RizorIviz;

/// <summary>The clock of one animated icon in one text.</summary>
public sealed class TextSpriteController(TextSpriteDefinition definition)
{
    private readonly StringBuilder m_stringBuilder = new(64);
    private int m_currentKey = Math.Max(definition.SampleKeyAt(0), 0);
    private float m_timer;

    public TextSpriteDefinition SpriteDefinition { get; set; } = definition;

    public float TotalDuration => SpriteDefinition.TotalDuration;

    /// <summary>True when another key shows now.</summary>
    public bool Advance(float deltaTime) => Seek(m_timer + deltaTime);

    public void Rewind() => Seek(0);

    public void SetTimeOffset(float seconds) => Seek(seconds);

    /// <summary>The tag of the key that shows.</summary>
    public string GetCurrentSprite()
    {
        SpriteDefinition.AppendSpriteTag(m_stringBuilder.Clear(), m_currentKey);
        return m_stringBuilder.ToString();
    }

    /// <summary>False for a negative key and for the one that shows already.</summary>
    public bool SetKey(int key)
    {
        if (key < 0 || key == m_currentKey)
        {
            return false;
        }

        m_currentKey = key;
        return true;
    }

    private bool Seek(float seconds)
    {
        float total = TotalDuration;
        m_timer = total <= 0 ? 0 : SpriteDefinition.Loop ? Maths.Repeat(seconds, total) : MathF.Min(seconds, total);
        return SetKey(SpriteDefinition.SampleKeyAt(m_timer));
    }
}
