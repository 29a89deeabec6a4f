namespace Engine;

public sealed partial class Mixer
{
    // A group may be added twice over, by two holders; it stays until both have removed theirs.
    private readonly Dictionary<string, List<SoundGroup>> m_groups = [];
    private readonly Dictionary<string, AudioBus> m_buses = [];

    // The mixer's own generator, so that what is heard never changes what happens in the game.
    private readonly RngStream m_random = new(1);

    /// <summary>Raised with the name of each sound that is started by name.</summary>
    public event Action<string>? Played;

    /// <summary>Above all named buses. Clips played without a bus do not pass through it.</summary>
    public AudioBus Master { get; } = new();

    /// <summary>Whether asking for a sound that is not loaded is logged.</summary>
    public bool LogsMissingSounds { get; set; }

    /// <summary>The bus of that name, made on first use.</summary>
    public AudioBus GetBus(string name)
    {
        if (!m_buses.TryGetValue(name, out AudioBus? bus))
        {
            m_buses[name] = bus = new AudioBus(Master);
        }

        return bus;
    }

    public void AddGroup(SoundGroup group)
    {
        m_groups.TryAdd(group.Name, []);
        m_groups[group.Name].Add(group);
    }

    /// <summary>Forgets a group. What it is playing rings out, but its loops stop.</summary>
    public void RemoveGroup(SoundGroup group)
    {
        m_groups.GetValueOrDefault(group.Name)?.Remove(group);
        lock (m_lock)
        {
            foreach (SoundHandle sound in m_sounds)
            {
                if (sound.Group == group && sound.Loops)
                {
                    sound.Stop();
                }
            }
        }
    }

    public SoundGroup? FindGroup(string name) => m_groups.GetValueOrDefault(name) is [.., SoundGroup last] ? last : null;

    /// <summary>Plays a variation of the named group after a delay in seconds; null when there is no such group.</summary>
    public SoundHandle? Play(string name, float volume = 1f, float pitch = 1f, float delay = 0f, string? variationName = null)
    {
        if (FindGroup(name) is not { } group)
        {
            if (LogsMissingSounds)
            {
                Log.Info($"The sound \"{name}\" is not loaded.");
            }

            return null;
        }

        if (group.Companion != null)
        {
            Play(group.Companion, volume, pitch, delay);
        }

        MakeRoomIn(group);
        Played?.Invoke(name);
        return Start(new SoundHandle(m_lock, group.Pick(variationName, m_random))
        {
            Volume = volume,
            Pitch = pitch,
            Loops = group.Loops,
            Group = group,
            Bus = GetBus(group.Bus),
            StartFrame = ToFrames(Time + delay),
        });
    }

    /// <summary>Holds every sound that was started by name. Those started afterwards play as usual.</summary>
    public void PauseAll() => SetPaused(true);

    public void UnpauseAll() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        lock (m_lock)
        {
            foreach (SoundHandle sound in m_sounds)
            {
                if (sound.Group != null)
                {
                    sound.IsPaused = paused;
                }
            }
        }
    }

    private void MakeRoomIn(SoundGroup group)
    {
        lock (m_lock)
        {
            int playing = 0;
            for (int i = m_sounds.Count - 1; i >= 0 && !group.Loops; i--)
            {
                if (m_sounds[i].Group == group && m_sounds[i].IsPlaying && ++playing >= group.Limit)
                {
                    m_sounds[i].Stop();
                }
            }
        }
    }
}
