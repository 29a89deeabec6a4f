/*
 * Tries out a range of general tools: pooled entities, a selector with groups, fuzzy rules,
 * segment intersection, dependent tasks, value tweens and debug shapes. Each test builds what it
 * needs and shares only the engine, which supplies frames and time and checks expected errors. The
 * two nested types at the end are the smallest entity and template that the pool test can use.
 */
using KVT.Entities;
using KVT.ProcGen;
using static KVT.FuzzySystem;

namespace KVT.Tests;

public sealed class ToolboxTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void GeneralEntitiesAreMovedFoundAndReused()
    {
        var template = new BallTemplate { Id = "red" };
        var ballObject = new Template<Ball>("ball", () => new SceneObject("ball").Add<Ball>());
        var entities = new EntityManager(new EntityManager.EntityClass(ballObject, templates: template));
        entities.Init(new SceneObject("entities").Transform);

        // Starts below zero, so its first UpdateEntity despawns it and frees it for reuse at the
        // end.
        Ball? spent = entities.Spawn<Ball>("ball", "red", new Vector2(0, -9));
        Ball? moving = entities.Spawn<Ball>(template, Vector2.Zero, scale: new Vector2(2));
        moving?.SetVelocity(new Vector2(50, 0));
        // One fixed step moves the ball by 1 at a speed of 50, so a fixed step is a fiftieth of a
        // second.
        entities.UpdateEntitiesFixed();
        entities.UpdateEntities();
        entities.ShiftAll(new Vector2(0, 3));

        Assert.Equal((new Vector2(1, 3), 1), (moving?.Position, moving?.Updates));
        // The ball at (1, 3) has a squared distance of 10. A limit of 11 finds it and one of
        // exactly 10 does not, so the limit is exclusive.
        Assert.Same(moving, entities.GetClosestActiveOfType<Ball>("ball", Vector2.Zero, squaredLimit: 11));
        Assert.Null(entities.GetClosestActiveOfType<Ball>("ball", Vector2.Zero, squaredLimit: 10));
        Assert.Null(entities.Spawn("ball", "blue", Vector2.Zero));
        Assert.Same(spent, entities.Spawn("ball", "red", Vector2.Zero));
    }

    [Fact]
    public void TheGroupSelectorDescendsRestsAndMasks()
    {
        var selector = new CorvaSelector();
        // This entry is a group: the next two name it as parent by its index 0, so parents have to
        // be added at a known position.
        selector.AddSelection(new() { m_item = "fruit", m_nonSelectTicks = 1 });
        selector.AddSelection(new() { m_item = "apple", m_parentIndex = 0 });
        selector.AddSelection(new() { m_item = "rotten", m_parentIndex = 0 });
        selector.AddSelection(new() { m_item = "bread", m_nonSelectTicks = 1 });
        selector.Init();
        selector.InitSession();
        selector.SetMaskingFunction(item => item is "rotten");

        string?[] picks = [.. Enumerable.Range(0, 20).Select(_ => selector.Select<string>())];

        Assert.Equal(3, selector.GetNumSelectionsTopLevel());
        // Fruit and bread each rest for a tick after being picked, so they alternate, and with
        // "rotten" masked the fruit group can only give "apple". The order in a pair depends on
        // who came first, hence the sort.
        Assert.All(picks.Chunk(2), pair => Assert.Equal(["apple", "bread"], pair.Order()));
    }

    /// <summary>
    /// The input is capped at 1.25, where near holds to 0.75 and far to 0.25. NONE uses the first
    /// alone, NOT takes 1 minus it, AND the smaller and OR the larger; the result scales the
    /// action's 10.
    /// </summary>
    [Theory]
    [InlineData(FuzzyLogicOperators.NONE, 7.5f)]
    [InlineData(FuzzyLogicOperators.NOT, 2.5f)]
    [InlineData(FuzzyLogicOperators.AND, 2.5f)]
    [InlineData(FuzzyLogicOperators.OR, 7.5f)]
    public void FuzzyRulesWeighTheirProperties(FuzzyLogicOperators logic, float push)
    {
        var fuzzy = new FuzzySystem
        {
            m_inputs = [new("distance", Max: 1.25f)],
            m_properties = [new("near", "distance", Median: 0), new("far", "distance", Median: 3)],
            m_outputs = [new("push")],
            m_actions = [new("go", "push", 10)],
            m_rules = [new(new FuzzySubRule(logic, "near", "far"), "go")],
        };

        fuzzy.SetInput("distance", 99);
        fuzzy.UpdateSystem();
        // A second update with the same input must not add to the output of the first.
        fuzzy.UpdateSystem();
        Assert.Equal(push, fuzzy.GetOutput("push"));
    }

    /// <summary>
    /// The first segment runs along the x axis from 0 to 4. Touching an end counts as meeting, and
    /// an overlap gives its middle: 2 to 4 meets at 3. Segments that are apart on the same line,
    /// parallel, or too short to reach the axis report no meeting and a zero point.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1, 1, 1f)]
    [InlineData(4, 0, 4, 2, 4f)]
    [InlineData(6, 0, 2, 0, 3f)]
    [InlineData(5, 0, 6, 0, null)]
    [InlineData(0, 1, 4, 1, null)]
    [InlineData(1, 1, 1, 2, null)]
    public void SegmentsMeetWhereTheyCrossTouchOrOverlap(float x1, float y1, float x2, float y2, float? x)
    {
        bool doMeet = MathUtils.IntersectLineSegments2D(Vector2.Zero, new(4, 0), new(x1, y1), new(x2, y2), out Vector2 point);
        Assert.Equal((x.HasValue, new Vector2(x ?? 0, 0)), (doMeet, point));
    }

    [Fact]
    public void PromisesRunEachTaskOnceAndFailThoseThatNeededAFailure()
    {
        List<string> calls = [];
        var promises = new PromiseManager(success => calls.Add($"done {success}"));
        PromiseTask quick = promises.RegisterTask("quick", required: true);
        promises.RegisterTask("after", required: true, onTaskComplete: result => calls.Add($"after {result}")).AddDependency(quick, true);
        // Reports its failure from another thread. It is not required itself, but needy depends on
        // its success, so needy fails without running and takes the whole batch with it.
        promises.RegisterTask("slow", required: false, task => new Thread(() => task.ReportResult(false)).Start());
        promises.RegisterTask("needy", required: true, _ => calls.Add("needy ran")).AddDependency("slow", true);
        m_engine.ExpectError("Required PromiseTask needy failed with error Required successful dependency slow failed");

        promises.ExecuteAllTasks();
        m_engine.WaitFor(() => calls.Count > 1);
        // Extra frames give a second completion call or a late run of needy the chance to show up
        // in the list.
        m_engine.Step(2);

        Assert.Equal(["after True", "done False"], calls);
    }

    [Fact]
    public void AValueThatCompletesDoesNotMakeItsGroupSkipAnother()
    {
        var group = new TweeningValueGroup();
        var brief = new TweeningValueGroup.TweeningFloat(0, null, group);
        var steady = new TweeningValueGroup.TweeningVector2(Vector2.Zero, null, group);
        m_engine.Step();
        brief.Tween(null, 5, 1.5f * Time.FRAME);
        steady.Tween(null, new Vector2(8, 0), 4 * Time.FRAME);

        // Brief finishes during this update and stands ahead of steady in the group. Dropping it
        // in mid-loop must not make the loop pass over steady, which has to reach 4, half way to
        // 8.
        group.UpdateRunning();
        Assert.Equal((5, 4), (brief.Current, steady.Current.X));
    }

    [Fact]
    public void ADebugShapeLastsForItsFrameOrItsTime()
    {
        new SceneObject("drawer").Add<DebugDrawer>();
        // Without a duration the shape is shown for one step only, while the timed one stays until
        // its half second is over.
        DebugDrawObject once = DebugDrawer.DrawSpline([Vector2.Zero, Vector2.One], Color.White);
        DebugDrawObject timed = DebugDrawer.DrawSpline([Vector2.Zero, Vector2.One], Color.White, duration: 0.5f);

        m_engine.Step();
        Assert.True(once.IsShowing);
        m_engine.Step();
        Assert.Equal((false, true), (once.IsShowing, timed.IsShowing));
        m_engine.StepSeconds(0.6f);
        Assert.False(timed.IsShowing);
    }

    private sealed class BallTemplate : EntityTemplateBase;

    private sealed class Ball : EntityTemplated<BallTemplate>
    {
        public int Updates { get; private set; }

        public override void UpdateEntity()
        {
            Updates++;
            // Despawning from within its own update means the manager's loop has to cope with
            // entities that leave while it runs.
            if (Position.Y < 0)
            {
                Despawn();
            }
        }

        protected override bool InitTemplate() => true;
    }
}
