namespace KVT;

/// <summary>
/// The additions to the player's play events on their way to the platform. An addition waits while the player is
/// signed out or the server cannot be reached, and goes again under its own id until the server has counted or refused
/// it, so it is counted once. Additions that have not yet gone out merge, so the queue stays one or two an event.
/// </summary>
public sealed class PlayEventQueue
{
    // How long a failed addition waits before it goes again.
    private const float RETRY_SECONDS = 30f;

    private readonly List<Addition> m_waiting = [];
    private float m_sinceFailure = RETRY_SECONDS;

    /// <summary>Additions not yet counted by the server.</summary>
    public int Waiting => m_waiting.Count;

    public void Add(string id, long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        if (m_waiting.FirstOrDefault(addition => addition.Id == id && !addition.HasGone) is { } unsent)
        {
            unsent.Amount += amount;
            return;
        }

        m_waiting.Add(new Addition(id, amount, Guid.NewGuid().ToString("N")));
    }

    /// <summary>Sends what waits, once the player is signed in and a while after the last failure.</summary>
    public void Update(PlatformClient? client, float seconds)
    {
        m_sinceFailure += seconds;
        if (client is not { IsAuthenticated: true } || m_sinceFailure < RETRY_SECONDS)
        {
            return;
        }

        foreach (Addition addition in m_waiting.Where(waiting => !waiting.IsSending).ToList())
        {
            Send(client, addition);
        }
    }

    private void Send(PlatformClient client, Addition addition)
    {
        addition.HasGone = true;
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
        });
    }

    private sealed class Addition(string id, long amount, string key)
    {
        public string Id { get; } = id;

        public long Amount { get; set; } = amount;

        public string Key { get; } = key;

        /// <summary>Once sent, the server may have counted it, so its amount no longer changes.</summary>
        public bool HasGone { get; set; }

        public bool IsSending { get; set; }
    }
}
