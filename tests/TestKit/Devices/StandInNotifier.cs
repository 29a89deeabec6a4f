/*
 * Holds one plan per id: scheduling an id again replaces its plan, and a plan stays after its
 * delay has passed until it is cancelled.
 */
namespace RizorIviz.TestKit;

/// <summary>A notifier that only keeps its plans.</summary>
public sealed class StandInNotifier : INotifier
{
    public bool IsAvailable { get; set; } = true;

    public Dictionary<int, (string Title, string Body, TimeSpan Delay)> Scheduled { get; } = [];

    public void Schedule(int id, string title, string body, TimeSpan delay) => Scheduled[id] = (title, body, delay);

    public void Cancel(int id) => Scheduled.Remove(id);

    public void CancelAll() => Scheduled.Clear();
}
