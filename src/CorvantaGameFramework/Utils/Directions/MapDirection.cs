namespace KVT;

/// <summary>The four compass directions, counter-clockwise from east, with north at +y.</summary>
public static class MapDirection
{
    public enum Id
    {
        EAST = 0,
        NORTH = 1,
        WEST = 2,
        SOUTH = 3,
        TOTAL = 4,
    }

    [Flags]
    public enum Bits
    {
        NONE = 0,
        EAST = 1,
        NORTH = 2,
        WEST = 4,
        SOUTH = 8,
    }

    public static IReadOnlyList<Vector2> Vectors { get; } = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

    public static IReadOnlyList<IntVector2> VectorInts { get; } = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

    /// <summary>The unit vector of a direction; zero for <see cref="Id.TOTAL"/>.</summary>
    public static Vector2 GetVector(Id id) => id == Id.TOTAL ? Vector2.Zero : Vectors[(int)id];

    public static Vector2 ToVector(this Id id) => GetVector(id);

    public static IntVector2 ToVectorInt(this Id id) => VectorInts[(int)id];

    public static Bits ToBits(this Id id) => (Bits)(1 << (int)id);

    public static Bits AddBit(this Bits bits, Id id) => bits | id.ToBits();

    public static bool IsHorizontal(this Id id) => id is Id.EAST or Id.WEST;

    public static bool IsVertical(this Id id) => id is Id.NORTH or Id.SOUTH;

    public static Id Opposite(this Id id) => Turn(id, 2);

    /// <summary>The next direction counter-clockwise.</summary>
    public static Id Perpendicular(this Id id) => Turn(id, 1);

    /// <summary>The direction nearest to a vector; a tie goes to the horizontal.</summary>
    public static Id ToDirection(Vector2 vector)
    {
        if (MathF.Abs(vector.X) >= MathF.Abs(vector.Y))
        {
            return vector.X >= 0 ? Id.EAST : Id.WEST;
        }

        return vector.Y >= 0 ? Id.NORTH : Id.SOUTH;
    }

    private static Id Turn(Id id, int quarters) => (Id)(((int)id + quarters) % (int)Id.TOTAL);
}
