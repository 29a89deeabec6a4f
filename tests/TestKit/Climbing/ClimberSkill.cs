namespace RizorIviz.TestKit;

/// <summary>How well a <see cref="Climber"/> plays. Errors are standard deviations; times are seconds.</summary>
public sealed record ClimberSkill
{
    public static ClimberSkill Perfect { get; } = new();

    /// <summary>A practised player: unsteady, and less patient.</summary>
    public static ClimberSkill Human { get; } = new()
    {
        AimError = 4,
        TimingError = 0.15f,
        PullError = 0.3f,
        Reaction = 0.3f,
        PullTime = 0.5f,
        Patience = 4,
    };

    /// <summary>Degrees.</summary>
    public float AimError { get; init; }

    public float TimingError { get; init; }

    /// <summary>Units of the pull's length.</summary>
    public float PullError { get; init; }

    /// <summary>From a catch to the first look for the next fling.</summary>
    public float Reaction { get; init; } = 0.1f;

    /// <summary>From taking hold to letting go.</summary>
    public float PullTime { get; init; } = 0.24f;

    /// <summary>The wait after which any fling that can succeed will do.</summary>
    public float Patience { get; init; } = 10;
}
