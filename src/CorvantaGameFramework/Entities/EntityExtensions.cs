using System.Diagnostics.CodeAnalysis;

namespace KVT;

/// <summary>Tests for references to entities, which may have gone back to their pools since.</summary>
public static class EntityExtensions
{
    public static bool NotNullOrDespawned([NotNullWhen(true)] this PooledEntity? entity) =>
        entity is { IsSpawned: true, IsDestroyed: false };

    public static bool IsNullOrDespawned([NotNullWhen(false)] this PooledEntity? entity) => !entity.NotNullOrDespawned();
}
