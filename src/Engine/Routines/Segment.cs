namespace Engine;

/// <summary>Where in the frame a routine is resumed.</summary>
public enum Segment
{
    /// <summary>After the updates.</summary>
    Frame,

    /// <summary>After the late updates.</summary>
    Late,

    /// <summary>In each physics step.</summary>
    Physics,

    /// <summary>After the updates, with its seconds counted in real time.</summary>
    RealTime,
}
