namespace Engine;

/// <summary>
/// Hears of overlaps in which either collider is a trigger, on a component of the collider's object or of its body's object.
/// The calls come after the solver, so they may spawn, despawn, teleport and set velocities.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerBegin(Collider other)
    {
    }

    /// <summary>Called on every later step of the overlap.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The two have parted, or the other was switched off.</summary>
    void OnTriggerEnd(Collider other)
    {
    }
}
