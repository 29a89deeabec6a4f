using System.Text.Json;

namespace KVT;

/// <summary>
/// The additions to the player's play events on their way to the platform. An addition waits while the player is
/// signed out or the server cannot be reached, and goes again under its own id until the server has counted or refused
/// it, so it is counted once. Additions that have not yet gone out merge, so the queue stays one or two an event.
/// With a file, what waits outlives the game: each change is written before anything is sent.
/// </summary>
public sealed class PlayEventQueue
{
    // How long a failed addition waits before it goes again.
    private const float RETRY_SECONDS = 30f;

    private readonly List<Addition> m_waiting = [];
    private readonly List<Addition> m_toSend = [];
    private float m_sinceFailure = RETRY_SECONDS;
    private string? m_file;

    /// <summary>Additions not yet counted by the server.</summary>
    public int Waiting => m_waiting.Count;

    /// <summary>
    /// Keeps what waits in a file from now on, after taking up what an earlier start left there. An unreadable file is
    /// set aside beside it, with the reason logged.
    /// </summary>
    public void KeepIn(string file)
    {
        if (m_file is not null)
        {
            return;
        }

        m_file = file;
        SafeFile.Sweep(Path.GetDirectoryName(Path.GetFullPath(file))!);
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            List<Addition> kept = JsonSerializer.Deserialize<List<Addition>>(File.ReadAllBytes(file)) ?? [];
            m_waiting.AddRange(kept.Where(addition => addition is { Id.Length: > 0, Key.Length: > 0, Amount: > 0 }));
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            Logging.LogWarning($"PlayEventQueue: the additions kept in {Path.GetFileName(file)} cannot be read ({error.Message}); they are set aside");
            try
            {
                File.Move(file, file + ".unreadable", overwrite: true);
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                Logging.LogWarning($"PlayEventQueue: cannot set them aside ({moving.Message})");
            }
        }
    }

    public void Add(string id, long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        if (m_waiting.FirstOrDefault(addition => addition.Id == id && !addition.HasGone) is { } unsent)
        {
            unsent.Amount += amount;
        }
        else
        {
            m_waiting.Add(new Addition(id, amount, Guid.NewGuid().ToString("N")));
        }

        Keep();
    }

    /// <summary>Sends what waits, once the player is signed in and a while after the last failure.</summary>
    public void Update(PlatformClient? client, float seconds)
    {
        m_sinceFailure += seconds;
        if (client is not { IsAuthenticated: true } || m_sinceFailure < RETRY_SECONDS)
        {
            return;
        }

        // Sending may take an addition out of the list at once, so those to send are gathered first, in a list kept for it:
        // this runs every frame.
        m_toSend.Clear();
        foreach (Addition addition in m_waiting)
        {
            if (!addition.IsSending)
            {
                m_toSend.Add(addition);
            }
        }

        foreach (Addition addition in m_toSend)
        {
            Send(client, addition);
        }

        m_toSend.Clear();
    }

    private void Send(PlatformClient client, Addition addition)
    {
        // Once it has gone its amount is fixed; a later start must send that amount under the same key, or none.
        if (!addition.HasGone)
        {
            addition.HasGone = true;
            Keep();
        }

        addition.IsSending = true;
        client.AddToPlayEvent(addition.Id, addition.Amount, addition.Key, counted =>
        {
            addition.IsSending = false;
            if (counted is null)
            {
                m_sinceFailure = 0;
                return;
            }

            if (counted == false)
            {
                Logging.LogWarning($"PlayEventQueue: the server refused {addition.Amount} for {addition.Id}");
            }

            m_waiting.Remove(addition);
            Keep();
        });
    }

    private void Keep()
    {
        if (m_file is null)
        {
            return;
        }

        try
        {
            SafeFile.Write(m_file, JsonSerializer.SerializeToUtf8Bytes(m_waiting));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning($"PlayEventQueue: cannot keep the additions that wait ({error.Message})");
        }
    }

    private sealed class Addition(string id, long amount, string key)
    {
        public string Id { get; } = id;

        public long Amount { get; set; } = amount;

        public string Key { get; } = key;

        /// <summary>Once sent, the server may have counted it, so its amount no longer changes.</summary>
        public bool HasGone { get; set; }

        [System.Text.Json.Serialization.JsonIgnore]
        public bool IsSending { get; set; }
    }
}
