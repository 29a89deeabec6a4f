namespace KVT;

/// <summary>The onboarding points that the player has completed.</summary>
public sealed class OnboardingSaveState : StateSaveBase
{
    public const string SAVE_KEY = "onboarding";
    public const string LEGACY_KEY = "ONBOARDING";

    /// <summary>In the order they were completed.</summary>
    public List<string> points = [];

    private HashSet<string>? m_pointsLookup;

    public IReadOnlyList<string> Points => points;

    private HashSet<string> Lookup => m_pointsLookup ??= [.. points];

    public bool HasPoint(string id) => Lookup.Contains(id);

    /// <summary>False when the point is there already.</summary>
    public bool AddPoint(string id)
    {
        if (!Lookup.Add(id))
        {
            return false;
        }

        points.Add(id);
        return true;
    }

    public void RemovePoint(string id)
    {
        Lookup.Remove(id);
        points.Remove(id);
    }
}
