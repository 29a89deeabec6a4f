namespace KVT;

/// <summary>A game that knows which build it is.</summary>
public abstract class CorvaBuildGame : Component
{
    public abstract int Version { get; }

    public abstract string VersionString { get; }

    public abstract int Build { get; }

    /// <summary>For example "1.2 45-7".</summary>
    public string CompleteVersionId => FormattableString.Invariant($"{VersionString} {Version}-{Build}");
}
