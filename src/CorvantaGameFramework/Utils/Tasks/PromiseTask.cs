using System.Collections.Concurrent;

namespace KVT;

/// <summary>One task of a <see cref="PromiseManager"/>. Its method reports the result when it has one, from any thread.</summary>
public sealed class PromiseTask
{
    private readonly bool m_required;
    private readonly Action<PromiseTask> m_taskMethod;
    private readonly Action<bool, PromiseTask> m_onComplete;

    // The ids of the tasks waited for, each with whether it must succeed.
    private readonly ConcurrentDictionary<string, bool> m_dependentTasks = [];

    internal PromiseTask(string id, bool required, Action<PromiseTask>? taskMethod, Action<bool, PromiseTask> onComplete)
    {
        Id = id;
        m_required = required;
        m_taskMethod = taskMethod ?? (static task => task.ReportResult(true));
        m_onComplete = onComplete;
    }

    public string Id { get; }

    public bool Result { get; private set; }

    public string? Message { get; private set; }

    public bool HasDependencies => !m_dependentTasks.IsEmpty;

    public void Run() => m_taskMethod(this);

    public void ReportResult(bool success, string? message = null)
    {
        (Result, Message) = (success, message);
        m_onComplete(success, this);
    }

    public PromiseTask AddDependency(PromiseTask task, bool requiresSuccess) => AddDependency(task.Id, requiresSuccess);

    /// <summary>Waits for the task whose id is the method's name.</summary>
    public PromiseTask AddDependency(Action<PromiseTask> taskMethod, bool requiresSuccess) =>
        AddDependency(taskMethod.Method.Name, requiresSuccess);

    public PromiseTask AddDependency(string id, bool requiresSuccess)
    {
        m_dependentTasks.TryAdd(id, requiresSuccess);
        return this;
    }

    /// <summary>Hears that another task has finished, and runs or fails if that settles it.</summary>
    public void CheckDependency(string finishedId, bool result)
    {
        if (!m_dependentTasks.TryRemove(finishedId, out bool requiresSuccess))
        {
            return;
        }

        if (requiresSuccess && !result)
        {
            m_dependentTasks.Clear();
            ReportResult(false, $"Required successful dependency {finishedId} failed");
        }
        else if (!HasDependencies)
        {
            Run();
        }
    }

    /// <summary>Logs the outcome, and tells whether it lets the group succeed.</summary>
    public bool CheckResult()
    {
        string With(string label) => string.IsNullOrEmpty(Message) ? "" : $" with {label} {Message}";

        if (Result)
        {
            Logging.LogIfDebug($"PromiseTask {Id} passed{With("message")}");
        }
        else if (m_required)
        {
            Logging.LogError($"Required PromiseTask {Id} failed{With("error")}");
        }
        else if (string.IsNullOrEmpty(Message))
        {
            Logging.LogIfDebug($"Optional PromiseTask {Id} did not pass");
        }
        else
        {
            Logging.LogWarning($"Optional PromiseTask {Id} did not pass{With("message")}");
        }

        return Result || !m_required;
    }
}
