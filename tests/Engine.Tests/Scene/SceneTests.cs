/*
 * Covers objects and their component hooks, templates, transforms and rectangles, scene loading
 * and pointer input on a headless engine. Recorder writes each hook with its object's name to a
 * list handed to it, often m_calls, and can run an action while being disabled or destroyed, which
 * lets a test change the tree in the middle of a walk. Still has no hooks and stands in where
 * allocations are counted, since Recorder's strings would count too.
 */
namespace Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly List<string> m_calls = [];

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void HooksFireSynchronouslyAndInOrder()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Add(new Recorder(m_calls));
        // Both hooks have run by the time Add returns, without a step; start waits for the first
        // step.
        Assert.Equal(["child created", "child enabled"], m_calls);

        m_engine.Step(2);
        parent.SetActive(false);
        m_engine.Step();
        // The child's own switch stays on; it is inactive only through its parent.
        Assert.True(child.ActiveSelf && !child.IsActive);
        parent.SetActive(true);
        // Destroy is put off: the child still gets one more update and late update in the next
        // step before it is disabled and destroyed.
        parent.Destroy();
        Assert.False(child.IsDestroyed);
        m_engine.Step(2);

        Assert.True(child.IsDestroyed);
        // The step spent inactive adds nothing, and enabling again brings no second start. The
        // first two entries were checked above, and the slice cuts off the name.
        Assert.Equal(
            ["start", "update", "late", "update", "late", "disabled", "enabled", "update", "late", "disabled", "destroyed"],
            m_calls.Skip(2).Select(call => call["child ".Length..]));
    }

    [Fact]
    public void ATemplateHoldsItsHooksBackUntilItIsWiredAndItsPrototypeNeverWakes()
    {
        var template = new Template<Recorder>("door", () =>
        {
            var root = new SceneObject("unnamed");
            Recorder main = root.Add(new Recorder(m_calls));
            new SceneObject("handle", root.Transform).Add(new Recorder(m_calls));
            m_calls.Add("wired");
            return main;
        });

        // Reading the prototype twice builds it once. Instantiate runs the builder again, which
        // gives the second "wired".
        Assert.Same(template.Prototype, template.Prototype);
        template.Instantiate();

        // The prototype adds no hook entries at all. The instance's hooks come only after its
        // wiring, and already under the name door instead of unnamed.
        Assert.Equal(["wired", "wired", "door created", "door enabled", "handle created", "handle enabled"], m_calls);
    }

    [Fact]
    public void AHookThatTakesASiblingAwaySkipsNoOther()
    {
        var parent = new SceneObject("parent");
        SceneObject first = new("first", parent.Transform);
        // Leaving the parent during its walk over the children moves second into the place of
        // first, where a plain index loop would step over it. Freed from the inactive parent,
        // first ends up active.
        first.Add(new Recorder([]) { WhenDisabled = () => first.Transform.SetParent(null) });
        Recorder second = new SceneObject("second", parent.Transform).Add(new Recorder([]));

        parent.SetActive(false);

        Assert.False(second.IsLive);
        Assert.True(first.IsActive);
    }

    [Fact]
    public void DestroyingATreeAllocatesNothing()
    {
        SceneObject Tree()
        {
            var root = new SceneObject("root");
            root.Add(new Still());
            root.Add(new Still());
            new SceneObject("first", root.Transform).Add(new Still());
            new SceneObject("second", root.Transform).Add(new Still());
            return root;
        }

        // A tree destroyed beforehand lets code compile and reusable buffers grow, so that they do
        // not count in the measurement.
        Tree().DestroyNow();
        SceneObject tree = Tree();
        long before = GC.GetAllocatedBytesForCurrentThread();
        tree.DestroyNow();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(tree.IsDestroyed);
    }

    [Fact]
    public void DestroyingAnObjectReachesTheComponentsAndChildrenThatItsHooksAddMeanwhile()
    {
        var root = new SceneObject("root");
        root.Add(new Recorder(m_calls)
        {
            WhenDestroyed = () =>
            {
                // Added while root is already being destroyed, these two must not survive it. They
                // end up destroyed as well, but their destroyed hooks are not heard: the list
                // expected below has a single entry for root and none for late.
                root.Add(new Recorder(m_calls));
                new SceneObject("late", root.Transform).Add(new Recorder(m_calls));
            },
        });
        SceneObject first = new("first", root.Transform);
        first.Add(new Recorder(m_calls));
        SceneObject second = new("second", root.Transform);
        second.Add(new Recorder(m_calls));

        root.DestroyNow();

        Assert.All(root.Components, component => Assert.True(component.IsDestroyed));
        Assert.Equal(2, root.Components.Count);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Equal(["root destroyed", "first destroyed", "second destroyed"], m_calls.Where(call => call.EndsWith("destroyed")));
    }

    [Fact]
    public void ShearAndMirroringSurviveParenting()
    {
        Transform parent = new SceneObject("parent").Transform;
        Transform child = new SceneObject("child", parent).Transform;
        child.LocalRotation = 45;
        // Reading the matrix first gives any cached value the chance to go stale, so the parent's
        // changes must reach the child afterwards.
        _ = child.WorldMatrix;
        parent.LocalScale = new Vector2(-2, 1);
        parent.LocalPosition = new Vector2(10, 0);

        float half = MathF.Sqrt(0.5f);
        // The child turns (1, 0) into (0.707, 0.707), the parent's scale makes that (-1.414,
        // 0.707) and its position adds 10, giving about (8.586, 0.707). The mirroring also turns
        // the rotation of 45 into -45.
        Assert.Equal(0, Vector2.Distance(new Vector2(10 - (2 * half), half), child.ToWorld(Vector2.UnitX)), 1e-4f);
        Assert.Equal(-45, child.Rotation);

        child.Position = new Vector2(4, 3);
        // Detaching keeps the world position, so the local one becomes equal to it.
        child.SetParent(null);
        Assert.Equal(new Vector2(4, 3), child.LocalPosition);
    }

    [Fact]
    public void RectanglesFollowTheirParentsSize()
    {
        RectTransform parent = SceneObject.CreateRect("parent").RectTransform;
        RectTransform filler = SceneObject.CreateRect("filler", parent).RectTransform.Fill(left: 10, top: 20);
        RectTransform corner = SceneObject.CreateRect("corner", filler).RectTransform.Place(Vector2.One, new(-5, -5), new(10, 10));
        // Laid out once before the parent gets its size, so that a rectangle kept from then would
        // be noticed.
        _ = corner.WorldRect;

        parent.Size = new Vector2(200, 400);

        // The parent spans -100 to 100 and -200 to 200. Taking 10 from the left and 20 from the
        // top, with y pointing up, leaves the filler's upper right corner at (100, 180). The
        // corner piece is centred 5 inside it, at (95, 175), and so starts at (90, 170).
        Assert.Equal(new Rect(-90, -200, 190, 380), filler.WorldRect);
        Assert.Equal(new Rect(90, 170, 10, 10), corner.WorldRect);
    }

    [Fact]
    public void LoadingASceneSparesOnlyWhatOutlivesIt()
    {
        SceneObject gone = new("gone");
        SceneObject kept = new("kept") { OutlivesScene = true };
        // The text is put together when the builder runs, so it shows that gone was already
        // destroyed before the new scene was built.
        Scene.Register("next", () => m_calls.Add($"built, {gone.IsDestroyed}, {kept.IsDestroyed}"));

        Scene.Load("next");
        m_engine.Step();

        Assert.Equal(["built, True, False"], m_calls);
    }

    [Fact]
    public void AFlickWithinOneFrameIsSeenAsADownADragAndAnUp()
    {
        // All four events arrive before a single step. They must be spread over three frames, with
        // the press seen at its own position, or a quick flick would be lost or look like a tap.
        Pointer.Move(new Vector2(100, 100));
        Pointer.Press();
        Pointer.Move(new Vector2(100, 20));
        Pointer.Release();

        for (int frame = 0; frame < 3; frame++)
        {
            m_engine.Step();
            m_calls.Add($"{Pointer.WentDown} {Pointer.IsHeld} {Pointer.WentUp} {Pointer.Position.Y}");
        }

        Assert.Equal(["True True False 100", "False True False 20", "False False True 20"], m_calls);
    }

    private sealed class Recorder(List<string> calls) : Component
    {
        public Action? WhenDisabled { get; init; }

        public Action? WhenDestroyed { get; init; }

        protected override void OnCreated() => calls.Add($"{Name} created");

        protected override void OnEnabled() => calls.Add($"{Name} enabled");

        protected override void OnStart() => calls.Add($"{Name} start");

        protected override void OnUpdate() => calls.Add($"{Name} update");

        protected override void OnLateUpdate() => calls.Add($"{Name} late");

        protected override void OnDisabled()
        {
            // Written before the action runs, so the list shows the hook ahead of anything the
            // action sets off; OnDestroyed keeps the same order.
            calls.Add($"{Name} disabled");
            WhenDisabled?.Invoke();
        }

        protected override void OnDestroyed()
        {
            calls.Add($"{Name} destroyed");
            WhenDestroyed?.Invoke();
        }
    }

    private sealed class Still : Component;
}
