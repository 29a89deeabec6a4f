using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.TestKit;

/// <summary>What a headless engine or game starts with. The defaults give the same game on every run.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The date at the start. The local time zone is UTC.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

    public string AssetFolder { get; init; } = Repository.Assets;

    /// <summary>A clock to share with a server that the test runs; without one, a clock of the game's own at <see cref="Now"/>.</summary>
    public FakeTimeProvider? Clock { get; init; }

    /// <summary>How far the embedded server's clock runs ahead of the game's (behind, when negative); it moves on with it.</summary>
    public TimeSpan ServerClockAhead { get; init; }

    /// <summary>A data folder that the caller has prepared and will clear away; without one, a temporary folder.</summary>
    public string? DataFolder { get; init; }

    public StandInDevices Devices { get; init; } = new();

    /// <summary>The age that the player gives when the game asks; null leaves the age gate to the test.</summary>
    public int? Age { get; init; } = 30;

    /// <summary>How the player answers the consent form when the game shows it.</summary>
    public ConsentChoice ConsentAnswer { get; init; } = ConsentChoice.None;

    /// <summary>Which server a game talks to; to an engine alone, the server is out of reach.</summary>
    public HeadlessServer Server { get; init; } = HeadlessServer.Embedded;

    /// <summary>
    /// Whether the embedded server hands out its live events and gifts. Off unless a test is about them, so that the
    /// event of the day and its dialogs stay out of the way of everything else.
    /// </summary>
    public bool LiveEvents { get; init; }

    /// <summary>The server's folder, with its database and the player's account; without one, a temporary folder.</summary>
    public string? ServerFolder { get; init; }

    /// <summary>The server of <see cref="HeadlessServer.Remote"/>.</summary>
    public Uri? ServerAddress { get; init; }

    /// <summary>Where a remote server is at each moment, for a test that takes it out of reach and back.</summary>
    public Func<Uri?>? ServerAddressNow { get; init; }

    /// <summary>Errors to expect from the first frame on, as with <see cref="HeadlessEngine.ExpectError"/>.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];

    /// <summary>Errors to let pass from the first frame on, as with <see cref="HeadlessEngine.AllowError"/>.</summary>
    public IReadOnlyList<string> AllowedErrors { get; init; } = [];

    /// <summary>A game with chances and a level of its own; the endless run takes its seed from the clock.</summary>
    public static HeadlessOptions WithSeed(int seed) => new() { Seed = seed, Now = new HeadlessOptions().Now.AddTicks(seed) };
}
