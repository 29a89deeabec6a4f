/*
 * Sends each line to the engine's log first and then to the hooks of its level. Debug lines pass a
 * check of s_verbose on the way, while the other levels do not. Hooks are kept in four separate
 * delegates, which the statics reset empties together with the verbose flag, so both have to be
 * set up again after a reset.
 */
using System.Diagnostics;

namespace KVT;

/// <summary>
/// The one way to the log. Debug lines reach it only while <see cref="IsVerbose"/> (the program's --verbose); hooks are
/// compiled in only where KVT_VERBOSE is defined.
/// </summary>
public static class Logging
{
    private const string VERBOSE = "KVT_VERBOSE";

    private static bool s_verbose;

    /// <summary>
    /// Null while nobody listens, hence the conditional calls. A hook that logs at its own level
    /// would call itself without end.
    /// </summary>
    private static Action<string>? s_debugHooks;
    private static Action<string>? s_alwaysHooks;
    private static Action<string>? s_warnHooks;
    private static Action<string>? s_errorHooks;

    static Logging() => Statics.OnReset(() =>
    {
        s_debugHooks = s_alwaysHooks = s_warnHooks = s_errorHooks = null;
        s_verbose = false;
    });

    /// <summary>Whether debug lines reach the log. Set after the engine has started, which clears it.</summary>
    public static bool IsVerbose
    {
        get => s_verbose;
        set => s_verbose = value;
    }

    /// <summary>
    /// The caller has already built this text, even when it is then dropped. An interpolated string
    /// with values in it binds to the VerboseLine overload instead, which skips evaluating them
    /// while quiet.
    /// </summary>
    public static void LogIfDebug(string log, bool logToSupport = false)
    {
        if (s_verbose)
        {
            WriteDebug(log);
        }
    }

    /// <summary>Formats the line only while verbose.</summary>
    public static void LogIfDebug(ref VerboseLine log, bool logToSupport = false)
    {
        if (s_verbose)
        {
            WriteDebug(log.ToStringAndClear());
        }
    }

    /// <summary>
    /// Needs both the caller's condition and the verbose flag; a true condition alone writes
    /// nothing.
    /// </summary>
    public static void ConditionalLogIfDebug(string log, bool condition)
    {
        if (condition && s_verbose)
        {
            WriteDebug(log);
        }
    }

    public static void LogAlways(string log)
    {
        Log.Info(log);
        s_alwaysHooks?.Invoke(log);
    }

    public static void LogWarning(string log)
    {
        Log.Warning(log);
        s_warnHooks?.Invoke(log);
    }

    public static void LogError(string log)
    {
        Log.Error(log);
        s_errorHooks?.Invoke(log);
    }

    /// <summary>
    /// Does not check s_verbose itself, so callers must do so first.
    /// </summary>
    private static void WriteDebug(string log)
    {
        Log.Info(log);
        s_debugHooks?.Invoke(log);
    }

    /// <summary>Warnings reach the log in every build.</summary>
    public static void WarnIfDebug(string log) => LogWarning(log);

    /// <summary>Errors reach the log in every build.</summary>
    public static void LogErrorIfDebug(string log) => LogError(log);

    /// <summary>For developers only; crash reporting hears of exceptions through <c>GameKVT.ReportException</c>.</summary>
    [Conditional(VERBOSE)]
    public static void ReportException(Exception exception) => Log.Exception(exception);

    public static void LogMissingReference(string where, string what) => LogWarning($"Null reference in {where} for {what}");

    public static void LogMissingEntity(string entityId) => LogWarning($"{entityId} does not exist");

    /// <summary>
    /// Only logs: the caller carries on with the null and must still handle it.
    /// </summary>
    public static void ErrorIfClassNull<T>(T? value, string name)
        where T : class
    {
        if (value is null)
        {
            LogError($"{name} is null");
        }
    }

    /// <summary>
    /// A line reaches the hooks of one level only, so a hook added here hears it once. Adding the
    /// same hook twice makes it hear each line twice.
    /// </summary>
    [Conditional(VERBOSE)]
    public static void HookToAll(Action<string> hook)
    {
        s_debugHooks += hook;
        s_alwaysHooks += hook;
        s_warnHooks += hook;
        s_errorHooks += hook;
    }

    /// <summary>
    /// Removes one registration per level, matched by target and method, so pass the same delegate
    /// that was hooked and not a new lambda.
    /// </summary>
    [Conditional(VERBOSE)]
    public static void ReleaseHookToAll(Action<string> hook)
    {
        s_debugHooks -= hook;
        s_alwaysHooks -= hook;
        s_warnHooks -= hook;
        s_errorHooks -= hook;
    }

    [Conditional(VERBOSE)]
    public static void HookToDebug(Action<string> hook) => s_debugHooks += hook;

    [Conditional(VERBOSE)]
    public static void ReleaseHookToDebug(Action<string> hook) => s_debugHooks -= hook;

    [Conditional(VERBOSE)]
    public static void HookToAlways(Action<string> hook) => s_alwaysHooks += hook;

    [Conditional(VERBOSE)]
    public static void ReleaseHookToAlways(Action<string> hook) => s_alwaysHooks -= hook;

    [Conditional(VERBOSE)]
    public static void HookToWarn(Action<string> hook) => s_warnHooks += hook;

    [Conditional(VERBOSE)]
    public static void ReleaseHookToWarn(Action<string> hook) => s_warnHooks -= hook;

    [Conditional(VERBOSE)]
    public static void HookToError(Action<string> hook) => s_errorHooks += hook;

    [Conditional(VERBOSE)]
    public static void ReleaseHookToError(Action<string> hook) => s_errorHooks -= hook;
}
