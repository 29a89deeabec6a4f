/*
 * Runs a FeatureManager under a headless engine and checks how it picks between rival services,
 * starts features, delivers events, answers queries and loads settings. xUnit builds a new
 * instance for each test case, so nothing carries over between them. Features and listeners append
 * a name to one shared list, and the tests compare its contents and order. Errors a test provokes
 * are announced to the engine before the step that causes them.
 */
namespace KVT.Tests;

public sealed class FeatureManagerTests : IDisposable
{
    private const string EVENT = "event";

    private readonly HeadlessEngine m_engine = new();
    private readonly FeatureManager m_features = new();
    private readonly List<string> m_calls = [];

    /// <summary>
    /// Features reach this list only through the shared property, so the start test needs the very
    /// same list instance to come back.
    /// </summary>
    public FeatureManagerTests() => m_features.SetSharedProperty("calls", m_calls);

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Better's priority of 1 wins in either order of activation; on a tie the first one stays, and
    /// a rival whose settings fail to load displaces nothing.
    /// </summary>
    [Theory]
    [InlineData(typeof(Plain), typeof(Better), typeof(Better), null)]
    [InlineData(typeof(Better), typeof(Plain), typeof(Better), null)]
    [InlineData(typeof(Plain), typeof(Twin), typeof(Plain), "with the same priority")]
    [InlineData(typeof(Plain), typeof(BetterButBroken), typeof(Plain), "Failed to load settings for BetterButBroken")]
    public void OneImplementationOfAServiceIsKept(Type first, Type second, Type kept, string? error)
    {
        if (error is not null)
        {
            m_engine.ExpectError(error);
        }

        m_features.ActivateFeature(first);
        m_features.ActivateFeature(second);

        Assert.IsType(kept, m_features.GetFeature<Service>());
        // Holds even in the rows that keep Plain: the feature is found under Service, not under
        // its concrete class.
        Assert.False(m_features.HasFeature<Plain>());
    }

    [Fact]
    public void FeaturesStartOneAFrameAndOneThatThrowsDoesNotStopTheRest()
    {
        m_engine.ExpectError("Exception when attempting to initialise Thrower: no luck");

        Routines.Run(m_features.Init(() => true, [typeof(Thrower), typeof(Plain)]));
        // Thrower's turn comes first and records nothing, so the list is still empty after one
        // step; Plain adds its name on the second.
        m_engine.Step();
        Assert.Empty(m_calls);
        m_engine.Step();

        Assert.Equal([nameof(Plain)], m_calls);
        Assert.False(m_features.HasFeature<Thrower>());
        Assert.True(m_features.HasFeature<Service>());
    }

    [Fact]
    public void DiscoveryFindsConcreteClassesInTheOrderTheyAreDeclared()
    {
        // Abstract Service is left out, and so is Thrower, which does not derive from it. Adding
        // or reordering Service's subclasses here changes this list.
        Assert.Equal(
            [typeof(Plain), typeof(Twin), typeof(Better), typeof(BetterButBroken)],
            ReflectionUtils.GetAllConcreteDerivedTypes<Service>([GetType().Assembly]));
    }

    [Fact]
    public void ListenersChangedDuringABroadcastCountFromTheNextOne()
    {
        // Kept in a variable because Note makes a new delegate at each call, and stopping needs
        // the one that was registered.
        GameFeatureEventCallback c = Note("c");
        m_features.ListenForGameFeatureEvent(EVENT, Note("a"));
        m_features.ListenForEventOneShot(EVENT, () =>
        {
            m_features.StopListeningForGameFeatureEvent(EVENT, c);
            m_features.ListenForGameFeatureEvent(EVENT, Note("d"));
        });
        m_features.ListenForGameFeatureEvent(EVENT, c);

        m_features.BroadcastGameFeatureEvent(EVENT, this);
        m_features.BroadcastGameFeatureEvent(EVENT, this);

        // The first broadcast gives a and c, though c was removed during it; the second gives a
        // and d.
        Assert.Equal(["a", "c", "a", "d"], m_calls);
    }

    [Fact]
    public void AStickyEventReachesLateListenersAndAOneShotOnlyOnce()
    {
        m_features.SetImmediatelyNotifyNewListeners(EVENT);

        // The sender tells the two deliveries apart: the manager itself on the immediate notice,
        // this test on the real broadcast.
        m_features.ListenForGameFeatureEvent(EVENT, (_, sender, _) => m_calls.Add(sender == m_features ? "sticky" : "raised"));
        // The immediate notice uses up the one shot, so the later broadcast adds only "raised".
        m_features.ListenForEventOneShot(EVENT, Note("once"));
        Assert.False(Routines.Run(m_features.CoWaitForEvent(EVENT)).IsRunning);
        m_features.BroadcastGameFeatureEvent(EVENT, this);

        Assert.Equal(["sticky", "once", "raised"], m_calls);
    }

    [Fact]
    public void AnswersOfTheWrongTypeAreReportedAndGiveTheDefault()
    {
        m_engine.ExpectError("expected type Boolean to be returned but got String");
        m_engine.ExpectError("not the requested type Int32");
        m_features.RegisterCustomGameQuery("text", _ => "yes");
        m_features.RegisterCustomGameQuery("nothing", _ => null);

        Assert.True(m_features.QueryCustomGameData("text", true));
        Assert.Equal("default", m_features.QueryCustomGameData("unknown", "default"));
        // A registered query that answers null has answered; the default is for an unknown name or
        // a wrong type.
        Assert.Null(m_features.QueryCustomGameData("nothing", "default"));
        Assert.False(m_features.GetSharedProperty("calls", out int number, 7));
        Assert.Equal(7, number);
    }

    [Fact]
    public void MissingSettingsAreReportedOnceAndGiveDefaults()
    {
        m_engine.ExpectError("Settings not found at nowhere");

        GameSettings settings = m_features.LoadSettings<GameSettings>("nowhere");

        // The second load returns the same default object and adds no second error.
        Assert.Same(settings, m_features.LoadSettings<GameSettings>("nowhere"));
        Assert.Single(m_engine.Errors);
    }

    private GameFeatureEventCallback Note(string name) => (_, _, _) => m_calls.Add(name);

    private abstract class Service(FeatureManager manager) : GameFeature(manager)
    {
        public override bool LoadSettings() => true;

        public override void Init()
        {
            Assert.True(FeatureManager.GetSharedProperty("calls", out List<string>? calls));
            calls.Add(GetType().Name);
        }
    }

    private sealed class Plain(FeatureManager manager) : Service(manager);

    private sealed class Twin(FeatureManager manager) : Service(manager);

    private class Better(FeatureManager manager) : Service(manager)
    {
        public override int Priority => 1;
    }

    private sealed class BetterButBroken(FeatureManager manager) : Better(manager)
    {
        /// <summary>
        /// Inherits priority 1, so only the failed load can explain why Plain is kept over it.
        /// </summary>
        public override bool LoadSettings() => false;
    }

    private sealed class Thrower(FeatureManager manager) : GameFeature(manager)
    {
        public override bool LoadSettings() => true;

        public override void Init() => throw new InvalidOperationException("no luck");
    }
}
