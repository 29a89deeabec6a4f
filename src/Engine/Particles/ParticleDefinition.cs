namespace Engine;

/// <summary>One particle system as it is written in assets/data/Particles. Lengths are in units and angles in degrees.</summary>
public sealed record ParticleDefinition
{
    /// <summary>Pictures of the folder "Particles"; each particle takes one by chance. Pointed ones point along +x.</summary>
    public string[] Sprites { get; init; } = [];

    /// <summary>How many instances the game keeps ready; 0 for an effect that is built when it is needed.</summary>
    public int Pool { get; init; }

    /// <summary>Particles thrown at the start, and again at each loop.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    /// <summary>Particles for each unit that the emitter moves, which keeps a fast trail unbroken.</summary>
    public float RatePerUnit { get; init; }

    /// <summary>Seconds of emission, or of one loop.</summary>
    public float Duration { get; init; }

    public bool Loop { get; init; }

    /// <summary>Starts as if it had long been running.</summary>
    public bool Prewarm { get; init; }

    /// <summary>Particles move with the emitter instead of staying behind in the world.</summary>
    public bool Local { get; init; }

    /// <summary>The sides of the box in which particles start.</summary>
    public Vector2 Area { get; init; }

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; init; }

    public float Direction { get; init; } = 90f;

    /// <summary>The whole angle of the fan around <see cref="Direction"/>.</summary>
    public float Spread { get; init; } = 360f;

    /// <summary>Negative speeds fly inwards.</summary>
    public Spread Speed { get; init; }

    public Spread Life { get; init; } = 1f;

    /// <summary>The width of a particle.</summary>
    public Spread Size { get; init; } = 1f;

    public Spread Rotation { get; init; }

    public Spread Spin { get; init; }

    public bool FaceVelocity { get; init; }

    /// <summary>Downward acceleration; negative values rise.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed decays, a second.</summary>
    public float Drag { get; init; }

    /// <summary>The top speed of a drift from side to side.</summary>
    public float Sway { get; init; }

    /// <summary>How fast a particle turns over like a coin, in radians a second.</summary>
    public float Flutter { get; init; }

    /// <summary>Each particle takes one by chance.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Marks a system whose start colour the game may replace.</summary>
    public bool Recolor { get; init; }

    /// <summary>Like the two below: factors spaced evenly from birth to death.</summary>
    public float[] SizeOverLife { get; init; } = [1f];

    public float[] AlphaOverLife { get; init; } = [1f];

    public Color[] ColorOverLife { get; init; } = [Color.White];

    /// <summary>The sorting layer; null for the parent system's, or the effects' usual one.</summary>
    public string? Layer { get; init; }

    /// <summary>The order in the layer; null for just above the parent system.</summary>
    public int? Order { get; init; }

    public ParticleDefinition[] Children { get; init; } = [];
}
