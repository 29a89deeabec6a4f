/*
 * Turns eight direction ids into grid steps, as integers or floats. An id is used directly as the
 * list index, so the enum and VectorInts must keep the same order.
 */
namespace KVT;

/// <summary>The eight compass directions, counter-clockwise from east. Diagonals are grid steps, not unit vectors.</summary>
public static class MapDirection8
{
    public enum Id
    {
        EAST = 0,
        NE = 1,
        NORTH = 2,
        NW = 3,
        WEST = 4,
        SW = 5,
        SOUTH = 6,
        SE = 7,
        TOTAL = 8,
    }

    public static IReadOnlyList<IntVector2> VectorInts { get; } =
        [new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1)];

    /// <summary>
    /// Must stay below VectorInts, since static initialisers run in textual order.
    /// </summary>
    public static IReadOnlyList<Vector2> Vectors { get; } = [.. VectorInts.Select(step => new Vector2(step.X, step.Y))];

    /// <summary>
    /// TOTAL is 8, one past the last index, so it throws here.
    /// </summary>
    public static Vector2 GetVector(Id id) => Vectors[(int)id];

    public static Vector2 ToVector(this Id id) => GetVector(id);

    public static IntVector2 ToVectorInt(this Id id) => VectorInts[(int)id];

    public static bool IsHorizontal(this Id id) => id is Id.EAST or Id.WEST;

    public static bool IsVertical(this Id id) => id is Id.NORTH or Id.SOUTH;
}
