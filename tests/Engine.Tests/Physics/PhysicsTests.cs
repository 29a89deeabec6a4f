/*
 * Runs small physics scenes on a headless engine and compares positions, velocities and callbacks
 * with values worked out by hand. Steps advances the game by one fixed step per call, so a count
 * of steps stands for an exact time. Place puts a collider on a new object, and Ball adds a body
 * without gravity to a circle placed that way. Listener writes down trigger and contact callbacks
 * in the order they arrive, so a test can compare the whole sequence.
 */
namespace Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    private const float STEP = Time.DEFAULT_FIXED_STEP;

    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ABodyFliesAt112UnitsASecondAndStillStopsAtAThinWall()
    {
        // At 0.02 s a step the ball covers 2.24 units, more than its own width of 1, so a check
        // for overlap at the end of each step could miss the edge. After 50 steps it is at 112;
        // ten more would take it to 134.4, but it must stop with its centre one radius short of
        // 120.
        PhysicsBody ball = Ball(Vector2.Zero, new Vector2(0, 112));
        Place(new EdgeCollider { Points = [new(-5, 0), new(5, 0)] }, new Vector2(0, 120));

        Steps(50);
        Assert.Equal(112, ball.Position.Y, 0.01f);

        Steps(10);
        Assert.Equal(119.5f, ball.Position.Y, 0.1f);
    }

    /// <summary>
    /// Either a scale of zero or a fixed step of zero has to stop physics. The second matters
    /// because a loop paying off elapsed time in steps of zero would never end.
    /// </summary>
    [Theory]
    [InlineData(0, STEP)]
    [InlineData(1, 0)]
    public void StoppedTimeRunsNoStep(float scale, float step)
    {
        PhysicsBody ball = Ball(Vector2.Zero, Vector2.One);
        (Time.Scale, Time.FixedStep) = (scale, step);

        Steps(5);

        Assert.Equal(Vector2.Zero, ball.Transform.Position);
    }

    [Fact]
    public void GravityScaleMassAndInertiaActApart()
    {
        PhysicsBody ball = Ball(Vector2.Zero, Vector2.Zero);
        (ball.GravityScale, ball.Mass, ball.Inertia, ball.AngularDrag) = (7, 2, 0.5f, 10);
        ball.AddForce(new Vector2(100, 0));
        ball.AddTorque(30);

        Steps(1);

        // Force gives 100 / 2 * 0.02 = 1. Gravity takes its scale of 7 but not the mass. Torque
        // gives 30 / 0.5 * 0.02 = 1.2 radians a second, which the angular drag divides by 1 + 10 *
        // 0.02, leaving 1.
        Assert.Equal(1, ball.Velocity.X, 0.001f);
        Assert.Equal(-9.81f * 7 * STEP, ball.Velocity.Y, 0.001f);
        Assert.Equal(float.RadiansToDegrees(1), ball.AngularVelocity, 0.01f);
    }

    [Fact]
    public void DrawingGlidesEvenlyAndSettingTheTransformTeleports()
    {
        PhysicsBody ball = Ball(Vector2.Zero, new Vector2(60, 0));
        Steps(2);
        for (int i = 0; i < 12; i++)
        {
            float before = ball.Transform.Position.X;
            // A frame without an argument is shorter than a fixed step: at 60 units a second it
            // covers 1 unit, while a step covers 1.2. An even 1 per frame therefore needs the
            // drawn position to be blended between steps; raw positions would move by 0 or 1.2.
            App.Step();
            Assert.Equal(1, ball.Transform.Position.X - before, 0.01f);
        }

        // Writing the transform moves the body at once, without waiting for a step, and keeps its
        // velocity, so the next step adds 60 * 0.02 = 1.2.
        ball.Transform.Position = new Vector2(0, 50);
        Assert.Equal(new Vector2(0, 50), ball.Position);
        Steps(1);
        Assert.Equal(0, Vector2.Distance(new Vector2(1.2f, 50), ball.Position), 0.001f);
    }

    [Fact]
    public void AContactReportsTheImpactAndTheBouncierMaterialWins()
    {
        PhysicsBody ball = Ball(Vector2.Zero, new Vector2(20, 0));
        Listener listener = ball.Owner.Add(new Listener());
        // The box spans x from 2 to 4, so the contact point lies at 2. Its bounciness of 0.5 sends
        // the ball back at 10 of its 20, although the ball's own collider names no material.
        Place(new BoxCollider { Size = new Vector2(2, 9), Material = new PhysicsMaterial(0, 0.5f) }, new Vector2(3, 0));

        Steps(12);

        Assert.Equal(["hit", "part"], listener.Heard);
        Assert.Equal(-Vector2.UnitX, listener.Hit.Normal);
        Assert.Equal(new Vector2(-20, 0), listener.Hit.RelativeVelocity);
        Assert.Equal(2, listener.Hit.Point.X, 0.05f);
        Assert.Equal(-10, ball.Velocity.X, 0.01f);
    }

    [Fact]
    public void ABodyRestsInAConcavePolygonUntilTheirLayersPart()
    {
        // A U shape whose inner floor lies at y = 0, so a ball of radius 0.5 rests at 0.5. Treated
        // as its convex hull it would hold the ball at 2.5.
        Vector2[] cup = [new(-2, 2), new(-1, 2), new(-1, 0), new(1, 0), new(1, 2), new(2, 2), new(2, -1), new(-2, -1)];
        Collider floor = Place(new PolygonCollider { Points = cup }, Vector2.Zero);
        floor.Owner.Layer = 3;
        PhysicsBody ball = Ball(new Vector2(0, 3), Vector2.Zero);
        ball.GravityScale = 1;

        Steps(60);
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);

        // A ball already at rest has to start falling when the pair is switched off. The layers
        // are named in the other order when it is switched back on, because the order must not
        // matter.
        Physics.SetLayersCollide(3, 0, false);
        Steps(40);
        Assert.True(ball.Position.Y < -2);

        Physics.SetLayersCollide(0, 3, true);
        (ball.Position, ball.Velocity) = (Vector2.UnitY, Vector2.Zero);
        Steps(40);
        Assert.Equal(0.5f, ball.Position.Y, 0.05f);

        floor.Transform.Position = Vector2.UnitY * 0.2f;
        // The negative scale mirrors the cup and so reverses the winding of its points, which must
        // stay solid. The inner floor, at local y = 0, moves only by the 0.2 of the position.
        floor.Transform.LocalScale = new Vector2(-2, 2);
        Steps(40);
        Assert.Equal(0.7f, ball.Position.Y, 0.05f);

        ball.Owner.Get<Collider>()?.Enabled = false;
        Steps(40);
        Assert.True(ball.Position.Y < -2);
    }

    [Fact]
    public void TwoTransformMovedTriggersMeetStayAndPart()
    {
        Collider flame = Place(new BoxCollider { IsTrigger = true, Offset = new Vector2(0.5f, 0) }, Vector2.Zero);
        Listener listener = Place(new CircleCollider { IsTrigger = true }, new Vector2(-5, 0)).Owner.Add(new Listener());

        // The offset scales with the length, so a negative length turns the flame towards the
        // circle at x = -5. Length 6 points away and -4 falls short; the first -6 begins the
        // overlap, the second keeps it and -1 ends it. No body is involved, only changed
        // transforms.
        foreach (float length in new[] { 6, -4, -6, -6, -1 })
        {
            flame.Transform.LocalScale = new Vector2(length, 1);
            Steps(1);
        }

        Assert.Equal(["begin", "stay", "end"], listener.Heard);
    }

    [Fact]
    public void AHandlerDespawnsItsOwnObjectAndOnlyOneTakerHearsOfIt()
    {
        Collider coin = Place(new CircleCollider { IsTrigger = true }, Vector2.Zero);
        // The coin switches itself off while its own callback is running. Both balls overlap it in
        // that step, yet only one may be told, and that one must also get the matching end.
        Listener collected = coin.Owner.Add(new Listener { OnBegin = () => coin.Owner.SetActive(false) });
        Listener[] takers =
            [.. new[] { -0.8f, 0.8f }.Select(x => Ball(new Vector2(x, 0), Vector2.Zero).Owner.Add(new Listener()))];

        Steps(3);
        Assert.Equal(["begin"], collected.Heard);
        // Which of the two takers hears of the coin is left open, so their lists are joined before
        // comparing.
        Assert.Equal(["begin", "end"], takers.SelectMany(taker => taker.Heard));

        coin.Owner.SetActive(true);
        Steps(1);
        Assert.Equal(["begin", "begin"], collected.Heard);
    }

    [Fact]
    public void AJointedChildBodyHangsBelowItsParentAndIsCarriedByATeleport()
    {
        PhysicsBody parent = Ball(Vector2.Zero, new Vector2(3, 0));
        PhysicsBody end = new SceneObject("end", parent.Transform).Add(new PhysicsBody { Mass = 0.001f, LinearDrag = 0.1f });
        end.Transform.LocalPosition = new Vector2(0, -1);
        end.Owner.Add(new DistanceJoint { ConnectedBody = parent, Distance = 1 });

        Steps(100);
        Assert.Equal(1, Vector2.Distance(parent.Position, end.Position), 0.02f);

        // The child has to move along with its parent; left behind, it would be some 300 units
        // away on a joint of length 1.
        parent.Transform.Position = new Vector2(0, 300);
        Steps(1);
        Assert.Equal(299, end.Position.Y, 0.2f);

        parent.Owner.DestroyNow();
        // Nothing is asserted after this step: the engine itself fails it if destroying the joined
        // bodies left something broken behind.
        Steps(1);
    }

    [Fact]
    public void QueriesFindTheNearestColliderOnTheLayersAskedFor()
    {
        Collider disc = Place(new CircleCollider { Radius = 1 }, new Vector2(3, 0));
        Collider box = Place(new BoxCollider { Size = new Vector2(2) }, new Vector2(6, 0));
        box.Owner.Layer = 4;
        var found = new Collider[4];

        // The direction has length 9, yet the distance comes back as 2, in world units. The second
        // ray asks only for layer 4 and so passes through the disc to the box.
        Assert.Equal(new RayHit(disc, new Vector2(2, 0), 2), Physics.CastRay(Vector2.Zero, new Vector2(9, 0), 10));
        Assert.Equal(new RayHit(box, new Vector2(5, 0), 5), Physics.CastRay(Vector2.Zero, Vector2.UnitX, 10, 1 << 4));
        Assert.Null(Physics.CastRay(Vector2.Zero, Vector2.UnitX, 1.9f));
        // The box's near side is at x = 5, between the two radii, while the disc lies within reach
        // of both.
        Assert.Equal(1, Physics.OverlapCircle(Vector2.Zero, 4.9f, found));
        Assert.Equal(2, Physics.OverlapCircle(Vector2.Zero, 5.1f, found));
        Assert.Same(box, Physics.Pick(new Vector2(6.9f, 0.9f)));
        // This point is inside the disc's bounding square but about 1.27 from its centre, outside
        // its radius of 1.
        Assert.Null(Physics.Pick(new Vector2(3.9f, 0.9f)));
    }

    [Fact]
    public void SteppingABusyLevelAllocatesNothing()
    {
        Collider[] level =
            [.. Enumerable.Range(0, 100).Select(i => Place(new BoxCollider { IsTrigger = i % 4 != 0 }, new(0, i)))];
        Ball(new Vector2(0, 1), Vector2.Zero).GravityScale = 1;
        void Play()
        {
            for (int i = 0; i < 100; i++)
            {
                // Box 1 is a trigger, while 8 and 12, as multiples of 4, are solid. Toggling and
                // turning them makes physics take up changes in every step of the measured run.
                level[1].Owner.SetActive(i % 2 == 0);
                level[8].Owner.SetActive(i % 2 == 0);
                level[12].Transform.LocalRotation = i;
                Steps(1);
            }
        }

        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            App.Step(STEP);
        }
    }

    /// <summary>
    /// The collider is already on its object when the position is set, so physics has to pick up
    /// the move from the transform.
    /// </summary>
    private static Collider Place(Collider collider, Vector2 position)
    {
        new SceneObject("collider").Add(collider).Transform.Position = position;
        return collider;
    }

    private static PhysicsBody Ball(Vector2 position, Vector2 velocity) =>
        Place(new CircleCollider(), position).Owner.Add(new PhysicsBody { GravityScale = 0, Velocity = velocity });

    private sealed class Listener : Component, ITriggerListener, IContactListener
    {
        public List<string> Heard { get; } = [];

        public Contact Hit { get; private set; }

        public Action? OnBegin { get; init; }

        public void OnTriggerBegin(Collider other)
        {
            // Noted before OnBegin runs, so the entry is there even if the handler switches the
            // object off.
            Heard.Add("begin");
            OnBegin?.Invoke();
        }

        public void OnTriggerStay(Collider other) => Heard.Add("stay");

        public void OnTriggerEnd(Collider other) => Heard.Add("end");

        public void OnContactBegin(in Contact contact)
        {
            Heard.Add("hit");
            Hit = contact;
        }

        public void OnContactEnd(in Contact contact) => Heard.Add("part");
    }
}
