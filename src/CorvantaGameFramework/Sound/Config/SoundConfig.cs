namespace KVT;

/// <summary>One sound or song of a <see cref="SoundManagerConfig"/>, with its variations.</summary>
public sealed class SoundConfig(string name, long cueId)
{
    public const int NO_REPLAY_LIMIT = 0;

    /// <summary>Seconds that changed sounds may wait, to be dealt with together.</summary>
    public const float DIRTY_PROCESS_DELAY = 1.0f;

    public List<string> m_resourcePaths = [];
    public string name = name;
    public float baseVolume = 1f;

    /// <summary>The lowest and the highest pitch.</summary>
    public Vector2 pitchVariation = Vector2.One;
    public bool looping;
    public int replayLimit = NO_REPLAY_LIMIT;
    public string bus = "";

    private readonly List<int> m_selectionList = [];
    private readonly List<AudioClip> m_clips = [];
    private int m_currentSelectionIndex;
    private int m_loadCallCount;

    public long CueId => cueId;

    public AudioClip? MusicClip { get; init; }

    public bool IsMusic => MusicClip != null;

    public int VariantCount => m_clips.Count;

    public bool HasVariants => VariantCount > 1;

    /// <summary>Loads the clips for one more holder.</summary>
    public void LoadClips()
    {
        m_loadCallCount++;
        if (m_clips.Count > 0)
        {
            return;
        }

        foreach (string path in m_resourcePaths)
        {
            if (Audio.Library.FindClip(path) is { } clip)
            {
                m_clips.Add(clip);
            }
            else
            {
                Logging.LogError($"SoundConfig {name} failed to load resource {path}");
            }
        }
    }

    /// <summary>The clips go with their last holder.</summary>
    public void UnloadClips()
    {
        m_loadCallCount = Math.Max(m_loadCallCount - 1, 0);
        if (m_loadCallCount == 0)
        {
            m_clips.Clear();
        }
    }

    public AudioClip? GetNextClip() => MusicClip ?? m_clips.ElementAtOrDefault(GetNextVariation());

    /// <summary>Deals the variations from a shuffled bag, never the same one twice running.</summary>
    public int GetNextVariation()
    {
        if (!HasVariants || IsMusic)
        {
            return 0;
        }

        if (m_currentSelectionIndex >= m_selectionList.Count)
        {
            ShuffleSelection();
        }

        return m_selectionList[m_currentSelectionIndex++];
    }

    public void ShuffleSelection()
    {
        int start = 0;
        if (HasVariants && m_selectionList.Count == VariantCount)
        {
            // The last entry has just been heard, so it may not come first.
            Swap(start++, Rng.Range(0, VariantCount - 1));
        }
        else
        {
            m_selectionList.Clear();
            m_selectionList.AddRange(Enumerable.Range(0, VariantCount));
        }

        for (int i = start; i < VariantCount; i++)
        {
            Swap(i, Rng.Range(i, VariantCount));
        }

        m_currentSelectionIndex = 0;
    }

    public float GetPitchInRange(RandomState? state = null)
    {
        (float low, float high) = (pitchVariation.X, pitchVariation.Y);
        return low == high ? low : state?.Range(low, high) ?? Rng.Range(low, high);
    }

    private void Swap(int a, int b) => (m_selectionList[a], m_selectionList[b]) = (m_selectionList[b], m_selectionList[a]);
}
