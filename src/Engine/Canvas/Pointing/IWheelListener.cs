namespace Engine;

/// <summary>A component that hears the mouse wheel while the pointer is over its object or anything below it.</summary>
public interface IWheelListener
{
    /// <summary>Positive is away from the player.</summary>
    void OnWheel(float notches);
}
