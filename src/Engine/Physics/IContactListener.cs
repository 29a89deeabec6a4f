namespace Engine;

/// <summary>
/// Hears of touches between solid colliders, on a component of the collider's object or of its body's object.
/// The calls come after the solver, so they may spawn, despawn, teleport and set velocities.
/// </summary>
public interface IContactListener
{
    void OnContactBegin(in Contact contact)
    {
    }

    /// <summary>Called on every later step of the touch.</summary>
    void OnContactStay(in Contact contact)
    {
    }

    /// <summary>The two have parted, or the other was switched off.</summary>
    void OnContactEnd(in Contact contact)
    {
    }
}
