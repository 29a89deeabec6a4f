namespace Engine;

/// <summary>The keys that the game tells apart.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
}
