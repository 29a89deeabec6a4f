/*
 * Treats the label's text as a template whenever it differs from the text this component last
 * wrote. SetupAnimation then keeps that template in m_baseString and makes one
 * TextSpriteController for each usable definition whose placeholder occurs in it. On each late
 * update the controllers advance while playing, and the label is rewritten only if one of them
 * moved to another key. Writing to the label from outside is therefore enough to start over with
 * new icons.
 */
using System.Text;

namespace RizorIviz;

/// <summary>Replaces the placeholders in the label on its object by animated icons, whenever a new text is written.</summary>
public sealed class AdvancedTextSprite : Component
{
    /// <summary>
    /// Shared by all instances, so a broken definition is logged once for its id and not once for
    /// each label that uses it.
    /// </summary>
    private static readonly HashSet<string> s_reportedDefinitions = [];

    public bool m_playOnEnable = true;

    private readonly List<TextSpriteController> m_spriteList = [];
    private readonly StringBuilder m_stringBuilder = new(128);
    private TextSpriteManager? m_manager;
    /// <summary>
    /// Still holds the placeholders, which the label itself loses at the first write; each rewrite
    /// starts from here.
    /// </summary>
    private string m_baseString = "";
    /// <summary>
    /// Null until the first setup, so that even an empty label counts as new text then.
    /// </summary>
    private string? m_currentString;
    private bool m_isPlaying;

    static AdvancedTextSprite() => Statics.OnReset(s_reportedDefinitions.Clear);

    public Label Text => field ??= Owner.Get<Label>() ?? throw new InvalidOperationException($"{Name} has no label.");

    /// <summary>That of the longest animation in the text.</summary>
    public float TotalDuration => m_spriteList.Select(sprite => sprite.TotalDuration).DefaultIfEmpty().Max();

    public void Play()
    {
        SetTimeOffset(0);
        Resume();
    }

    /// <summary>
    /// The icons stay on the key they show; Play is what takes them back to the start.
    /// </summary>
    public void Stop() => Pause();

    public void Pause() => m_isPlaying = false;

    public void Resume() => m_isPlaying = true;

    /// <summary>Rows that are given growing offsets animate in a wave.</summary>
    public void SetTimeOffset(float seconds)
    {
        FollowText();
        foreach (TextSpriteController sprite in m_spriteList)
        {
            sprite.SetTimeOffset(seconds);
        }

        ApplyCurrentSprites();
    }

    protected override void OnEnabled()
    {
        FollowText();
        if (m_playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Pause();

    protected override void OnStart()
    {
        if (m_manager == null)
        {
            Log.Error($"AdvancedTextSprite on '{Name}' found no TextSpriteManager, so its sprite tags will render as plain text. "
                + "Check that Game is initialised and has a Text Sprite Manager assigned.");
        }
    }

    protected override void OnLateUpdate()
    {
        // Runs while paused too, so a text written then still gets its icons, standing still.
        FollowText();
        bool changed = false;
        foreach (TextSpriteController sprite in m_spriteList)
        {
            // The |= evaluates its right side even when changed is already true, so each icon
            // advances; a || here would hold back those after the first change.
            changed |= m_isPlaying && sprite.Advance(Time.Delta);
        }

        if (changed)
        {
            ApplyCurrentSprites();
        }
    }

    private static void ReportBroken(TextSpriteDefinition definition, string problem)
    {
        if (s_reportedDefinitions.Add(definition.Id))
        {
            Log.Error($"Text sprite '{definition.Id}' ({definition.Substitution}) {problem}");
        }
    }

    private void FollowText()
    {
        // The manager is looked up again on each call until there is one, and then kept.
        if ((m_manager ??= FindManager()) is { } manager && Text.Text != m_currentString)
        {
            SetupAnimation(manager);
        }
    }

    private TextSpriteManager? FindManager()
    {
        TextSpriteManager? manager = Game.TextSpriteManager;
        if (manager is { BaseSpriteAsset: null })
        {
            Log.Error($"TextSpriteManager has no Base Sprite Asset assigned, so sprite tags on '{Name}' cannot resolve.");
        }

        Text.SpriteSheet = manager?.BaseSpriteAsset ?? Text.SpriteSheet;
        return manager;
    }

    private void SetupAnimation(TextSpriteManager manager)
    {
        m_spriteList.Clear();
        m_baseString = m_currentString = Text.Text;
        foreach (TextSpriteDefinition definition in manager.TextSprites)
        {
            // Must be tested before Contains, which is true for an empty string;
            // StringBuilder.Replace would later throw on it.
            if (definition.Substitution.Length == 0)
            {
                ReportBroken(definition, "has no substitution tag, so it can never appear in text.");
            }
            else if (m_baseString.Contains(definition.Substitution, StringComparison.Ordinal))
            {
                AddController(definition);
            }
        }

        ApplyCurrentSprites();
    }

    private void AddController(TextSpriteDefinition definition)
    {
        if (!definition.HasKeys)
        {
            ReportBroken(definition, "has no animation keys.");
            return;
        }

        if (definition.TotalDuration <= 0)
        {
            // Reported but still added: its controller stays on key 0, so the placeholder becomes
            // a still picture.
            ReportBroken(definition, $"has an FPS of {definition.Fps}, so it cannot animate. Set FPS above zero.");
        }

        m_spriteList.Add(new TextSpriteController(definition));
    }

    private void ApplyCurrentSprites()
    {
        if (m_spriteList.Count == 0)
        {
            return;
        }

        m_stringBuilder.Clear().Append(m_baseString);
        foreach (TextSpriteController sprite in m_spriteList)
        {
            // Replaces each occurrence: for a definition with id "coin" at sprite index 2, the
            // placeholder becomes <sprite name=coin_2>. The definitions take turns on one buffer,
            // so a later placeholder is also searched for in tags already inserted.
            m_stringBuilder.Replace(sprite.SpriteDefinition.Substitution, sprite.GetCurrentSprite());
        }

        // Remembering the written text keeps FollowText from taking it for a new template.
        Text.Text = m_currentString = m_stringBuilder.ToString();
    }
}
