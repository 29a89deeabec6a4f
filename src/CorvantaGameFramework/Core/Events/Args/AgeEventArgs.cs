namespace KVT;

/// <summary>Carries the player's age in years.</summary>
public sealed class AgeEventArgs : GameFeatureArgs
{
    public int age;
}
