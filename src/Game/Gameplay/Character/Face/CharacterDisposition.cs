namespace RizorIviz;

/// <summary>A temperament: what catches a character's eye, what face it pulls at each event, and how it fidgets.</summary>
public sealed class CharacterDisposition : IPreset
{
    private const float LOOK_BELOW_DISTANCE = 5;
    private const int NO_LAYER = -1;

    /// <summary>For each look-at stimulus, the layer of the things that it looks at.</summary>
    private static readonly int[] s_awarenessToLayer =
    [
        NO_LAYER, NO_LAYER,
        Layers.LayerIds.GrabNode, Layers.LayerIds.Death, Layers.LayerIds.Collectible, Layers.LayerIds.Player,
    ];

    public float eyeFixInterval = 1.1f;
    public float eyeFixIntervalVar;
    public float eyeBlinkInterval = 2;
    public float eyeBlinkIntervalVar;
    public float eyeBlinkTime = 0.1f;

    /// <summary>Seconds between random expressions; a maximum of 0 switches them off.</summary>
    public RandomRange m_randomExpressionRange = new();

    /// <summary>The preset whose triggers serve for the stimuli that this one leaves out.</summary>
    public string? m_like;

    /// <summary>Names of twitch presets.</summary>
    public string[] m_twitches = [];

    public List<ExpressionTrigger> m_triggers = [];

    private readonly Dictionary<StimulusType, ExpressionTrigger> m_externalTriggers = [];
    private readonly RegrowthSelector<ExpressionTrigger> m_lookAtSelector = new();
    private readonly RegrowthSelector<CharacterTwitch> m_twitchSelector = new();
    private bool m_isInitialised;

    /// <summary>Something to look at (below <see cref="LOOKAT_TOTAL"/>) or something that happened.</summary>
    public enum StimulusType
    {
        LOOKAT_PLAYER,
        LOOKAT_BELOW,
        LOOKAT_NODES,
        LOOKAT_DANGERS,
        LOOKAT_REWARDS,
        LOOKAT_OTHER_CHARACTERS,
        LOOKAT_TOTAL,
        EXTERNAL_FALLING = LOOKAT_TOTAL,
        EXTERNAL_BUMPED,
        EXTERNAL_FLARNED,
        EXTERNAL_COMPLETED_LEVEL,
        EXTERNAL_CHEER,
        EXTERNAL_NOT_WON_IN_PACHINKO,
        EXTERNAL_RANDOM,
        EXTERNAL_PHOTO,
        EXTERNAL_PACHINKO_EVENT,
        TOTAL,
    }

    public enum ExpressionType
    {
        IDLE,
        BLINK,
        WORRIED,
        PANIC,
        HAPPY,
        VOCALISE,
        CHEER,
        DANCE_FACE,

        /// <summary>Shown while the character is pulled far enough to fly; no disposition chooses it.</summary>
        STRAIN,

        /// <summary>Shown by a dead character that does not pose for its photo; no disposition chooses it.</summary>
        KNOCKED_OUT,
    }

    public static string PresetFile => "CharacterParts/dispositions";

    public static CharacterDisposition Default => Named("friendly");

    /// <summary>A preset, ready for use.</summary>
    public static CharacterDisposition Named(string name)
    {
        CharacterDisposition disposition = Presets<CharacterDisposition>.Get(name);
        disposition.Init();
        return disposition;
    }

    public void Init()
    {
        if (m_isInitialised)
        {
            return;
        }

        m_isInitialised = true;
        if (m_like is not null)
        {
            m_triggers.AddRange(Named(m_like).m_triggers.FindAll(trigger => !HasStimulus(trigger.Stimulus)));
        }

        foreach (ExpressionTrigger trigger in m_triggers)
        {
            if (trigger.Stimulus < StimulusType.LOOKAT_TOTAL)
            {
                m_lookAtSelector.AddSelection(trigger, trigger.m_chance);
            }
            else
            {
                m_externalTriggers[trigger.Stimulus] = trigger;
            }
        }

        // Twitches push the hanging body, so they are chosen from the run's stream; looks and faces keep the shared one.
        m_twitchSelector.SetGenny(PlayRandom.Stream);
        foreach (CharacterTwitch twitch in m_twitches.Select(Presets<CharacterTwitch>.Get))
        {
            m_twitchSelector.AddSelection(twitch, twitch.m_chance);
        }
    }

    public float GetFixTime() => eyeFixInterval + Rng.Range(0, eyeFixIntervalVar);

    public float GetBlinkInterval() => eyeBlinkInterval + Rng.Range(0, eyeBlinkIntervalVar);

    public float GetBlinkTime() => eyeBlinkTime;

    public bool HasStimulus(StimulusType stimulus) => m_triggers.Exists(trigger => trigger.Stimulus == stimulus);

    public CharacterTwitch? GetTwitch()
    {
        m_twitchSelector.Update();
        return m_twitchSelector.SelectObject();
    }

    /// <summary>The answer to an event, which may also turn the gaze; none when the disposition ignores it.</summary>
    public ExpressionTriggerResponse? ChooseExpressionExternal(StimulusType stimulus, ref Vector2? eyeTarget)
    {
        if (!m_externalTriggers.TryGetValue(stimulus, out ExpressionTrigger? trigger))
        {
            return null;
        }

        eyeTarget = stimulus switch
        {
            StimulusType.EXTERNAL_NOT_WON_IN_PACHINKO or StimulusType.EXTERNAL_PACHINKO_EVENT =>
                Game.Player?.Position ?? eyeTarget,
            StimulusType.EXTERNAL_RANDOM => eyeTarget,
            _ => null,
        };
        return trigger.GetResponse();
    }

    /// <summary>Picks what to look at next among the colliders nearby, and the face to make at it.</summary>
    public ExpressionTriggerResponse? ChooseLookAtIdle(
        ReadOnlySpan<Collider> points, Vector2 position, bool excludeVocalise, out Vector2? eyeTarget)
    {
        for (int i = 0; i < m_lookAtSelector.GetNumSelections(); i++)
        {
            ExpressionTrigger option = m_lookAtSelector.GetSelection(i).Item;
            int layer = s_awarenessToLayer[(int)option.Stimulus];
            bool hasNothingToSee = layer != NO_LAYER && FindOnLayer(points, layer, 0) is null;
            m_lookAtSelector.SetMaskedByIndex(i, hasNothingToSee || (excludeVocalise && option.IsVocal));
        }

        m_lookAtSelector.Update();
        ExpressionTrigger? trigger = m_lookAtSelector.SelectObject();
        eyeTarget = trigger?.Stimulus switch
        {
            null or StimulusType.LOOKAT_PLAYER => null,
            StimulusType.LOOKAT_BELOW => position.AddY(-LOOK_BELOW_DISTANCE),
            StimulusType stimulus => FindOnLayer(points, s_awarenessToLayer[(int)stimulus], Rng.Range(0, points.Length)),
        };
        return trigger?.GetResponse();
    }

    private static Vector2? FindOnLayer(ReadOnlySpan<Collider> points, int layer, int start)
    {
        for (int i = 0; i < points.Length; i++)
        {
            Collider point = points[(start + i) % points.Length];
            if (point.Owner.Layer == layer)
            {
                return point.Transform.Position;
            }
        }

        return null;
    }
}
