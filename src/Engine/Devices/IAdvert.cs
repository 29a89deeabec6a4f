namespace Engine;

/// <summary>A full-screen advert that has loaded. Its events may be raised on any thread.</summary>
public interface IAdvert
{
    /// <summary>Whether it can still be shown: an advert expires, and shows once.</summary>
    bool CanShow { get; }

    /// <summary>The name of the mediation adapter that served it.</summary>
    string AdapterClassName { get; }

    /// <summary>What the network answered, for the log.</summary>
    string ResponseInfo { get; }

    event Action? Opened;

    event Action? Closed;

    /// <summary>Could not be shown; carries the reason.</summary>
    event Action<string>? ShowFailed;

    event Action? ImpressionRecorded;

    /// <summary>Earned money: its value in millionths of the currency, and the currency's code.</summary>
    event Action<long, string>? Paid;

    /// <summary>Shows it. <paramref name="onReward"/>, for a rewarded kind, is called when the player has earned it.</summary>
    void Show(Action? onReward);

    void Destroy();
}
