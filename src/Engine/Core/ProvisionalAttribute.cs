namespace Engine;

/// <summary>
/// Marks a type or member that stands in for a feature still to come. It answers as for a player who is signed out,
/// with no live event, league, challenge or advert.
/// </summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class ProvisionalAttribute : Attribute;
