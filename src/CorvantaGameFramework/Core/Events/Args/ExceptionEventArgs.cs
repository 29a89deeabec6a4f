namespace KVT;

/// <summary>Carries an exception to crash reporting.</summary>
public sealed class ExceptionEventArgs : GameFeatureArgs
{
    public Exception? exception;
}
