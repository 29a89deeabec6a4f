namespace KVT;

/// <summary>Runs tasks that may wait for each other, and reports on its own thread whether all the required ones succeeded.</summary>
public sealed class PromiseManager(Action<bool>? onComplete)
{
    private readonly ConcurrentHashSet<PromiseTask> m_pendingTasks = new();
    private readonly OrderedDictionary<string, PromiseTask> m_tasks = [];
    private readonly int m_ownerThreadId = Environment.CurrentManagedThreadId;
    private bool m_isCheckingCompletion;

    public PromiseTask RegisterTask(string id, bool required, Action<PromiseTask>? taskMethod = null, Action<bool>? onTaskComplete = null)
    {
        var task = new PromiseTask(id, required, taskMethod, (result, done) => RunOnOwnerThread(() => Finish(done, result, onTaskComplete)));
        m_pendingTasks.Add(task);
        return m_tasks[id] = task;
    }

    // The list is taken first: a task that finishes at once frees others, which have then been run already.
    public void ExecuteAllTasks() => m_tasks.Values.Where(task => !task.HasDependencies).ToList().ForEach(task => task.Run());

    public void RunOnOwnerThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == m_ownerThreadId)
        {
            action();
        }
        else
        {
            Dispatcher.Post(action);
        }
    }

    public void CheckForCompletion()
    {
        if (m_pendingTasks.Count == 0)
        {
            int failures = m_tasks.Values.Count(task => !task.CheckResult());
            onComplete?.Invoke(failures == 0);
        }

        m_isCheckingCompletion = false;
    }

    private void Finish(PromiseTask task, bool result, Action<bool>? onTaskComplete)
    {
        onTaskComplete?.Invoke(result);
        m_pendingTasks.Remove(task);
        m_pendingTasks.DoForEach(pending => pending.CheckDependency(task.Id, result));
        if (!m_isCheckingCompletion)
        {
            m_isCheckingCompletion = true;
            Dispatcher.Post(CheckForCompletion);
        }
    }
}
