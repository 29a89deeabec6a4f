namespace KVT;

/// <summary>A motion that is the sum of periodic waves. How a wave progresses is up to the derived movement.</summary>
public abstract partial class PeriodicMovementBase
{
    /// <summary>What a wave moves.</summary>
    public enum ApplyToType
    {
        POSITION = 0,
        ROTATION = 1,
    }

    /// <summary>How a wave's offset is read: as x and y, or as a radius and an angle in degrees.</summary>
    public enum CoordinateSystem
    {
        CARTESIAN = 0,
        POLAR = 1,
    }

    public bool HasMovement => Waves.Length > 0;

    public bool HasCircularMovement => Array.Exists(Waves, static wave => wave.Coordinates == CoordinateSystem.POLAR);

    public bool HasPositionalMovement => Array.Exists(Waves, static wave => wave.ApplyTo == ApplyToType.POSITION);

    protected abstract WaveBase[] Waves { get; }

    /// <summary>The wave at an index, if there is one.</summary>
    public WaveBase? GetMovement(int index) => Waves.InRange(index) ? Waves[index] : null;

    protected Vector2 Sum(ApplyToType applyTo, float time, float extraPeriodOffset)
    {
        Vector2 sum = Vector2.Zero;
        foreach (WaveBase wave in Waves)
        {
            if (wave.ApplyTo == applyTo)
            {
                sum += wave.GetOffset(time, extraPeriodOffset);
            }
        }

        return sum;
    }
}
