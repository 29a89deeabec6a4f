namespace RizorIviz;

/// <summary>
/// How far this device's player had come with the event in hand when another save took over the device: brought back
/// when that save is loaded again, since the event's progress is the device's own and travels in no save.
/// </summary>
public sealed class EventStateOfSave
{
    public string recordId = "";
    public LiveEventStateFlarn? state;
}
