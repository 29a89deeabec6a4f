namespace KVT;

/// <summary>Carries the new persistent value of a stat.</summary>
public sealed class StatEventArgs : GameFeatureArgs
{
    public string statId = "";
    public float value;
}
