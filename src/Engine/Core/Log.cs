namespace Engine;

/// <summary>The process's log. The host decides where the lines go. Any thread may write.</summary>
public static class Log
{
    static Log() => Statics.OnReset(() => Written = null);

    /// <summary>Raised on the writer's thread, with the exception when the line reports one.</summary>
    public static event Action<LogLevel, string, Exception?>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message, null);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message, null);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message, null);

    public static void Exception(Exception exception) => Written?.Invoke(LogLevel.Error, exception.ToString(), exception);

    /// <summary>Runs game code on the engine's behalf: what it throws is logged, and the frame goes on.</summary>
    internal static void Guard<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    internal static void Guard(Action? action) => Guard(action, static call => call?.Invoke());
}
