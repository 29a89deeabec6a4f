/*
 * Tests searches through object trees, scrolling a list to an item, and compass directions. The
 * engine is created per test and drives time for the smooth scroll. BuildList makes the view,
 * content and item that both scrolling tests share, with sizes on which their expected positions
 * depend.
 */
namespace KVT.Tests;

public sealed class SceneExtensionTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void SearchesGoDepthFirstThroughInactiveObjectsAndSkipTheRoot()
    {
        // The root has the name and the component searched for, so a search that counted the root
        // itself would be caught.
        Transform root = new SceneObject("B").Add<SpriteRenderer>().Transform;
        var hidden = new SceneObject("A", root);
        SpriteRenderer deep = hidden.Transform.AddSprite("B", null);
        SpriteRenderer direct = root.AddSprite("B", null);
        hidden.SetActive(false);
        List<Transform> named = [];
        List<SpriteRenderer> sprites = [];

        root.FindChildrenRecursive("B", named);
        root.GetComponentsInChildrenTemplate(sprites);

        // The deep match wins although its parent is inactive, because A was added before the
        // direct child and its whole branch is searched first.
        Assert.Same(deep.Transform, root.FindChildRecursive("B"));
        Assert.Same(deep, root.GetComponentInChildrenTemplate<SpriteRenderer>());
        Assert.Equal([deep.Transform, direct.Transform], named);
        Assert.Equal([deep, direct], sprites);
        Assert.Equal("B/A/B", deep.Owner.GetFullName());
    }

    [Fact]
    public void ChildComponentsStopAtAFullArrayAndAMissingOneIsReported()
    {
        var root = new SceneObject("root");
        SpriteRenderer[] children = [.. Enumerable.Range(0, 5).Select(_ => root.Transform.AddSprite("child", null))];
        var found = new SpriteRenderer[2];
        m_engine.ExpectError("Expected to find component of type Engine.SpriteRenderer but found none");

        // Five children match but the array holds two; the return value is the number written, not
        // the number that exist.
        Assert.Equal(2, root.GetComponentsInChildrenNonAlloc(found));
        Assert.Equal(children[..2], found);
        Assert.Null(root.GetComponentSafe<SpriteRenderer>());
    }

    /// <summary>
    /// A view of 1000 on 6000 leaves 5000 to scroll, with 1 at the top and 0 at the bottom. Depth
    /// 3000 needs 2500 of scroll to be centred, hence 0.5. Depths 100 and 5900 would need -400 and
    /// 5400, so they stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(3000, 0.5f)]
    [InlineData(5900, 0)]
    public void FocusCentresAnItemAsFarAsTheContentAllows(float depth, float expected)
    {
        (ScrollView view, RectTransform item) = BuildList(depth);

        view.FocusOnRectTransform(item);

        Assert.Equal(expected, view.VerticalPosition, 0.001f);
    }

    [Fact]
    public void SmoothFocusTakesLongerForALongerWay()
    {
        // 2500 of the longest 5000 units: half way from 0.5 to 2 seconds.
        (ScrollView view, RectTransform item) = BuildList(500 + (2500f * 5000 / 6000));
        view.VerticalPosition = 1;

        RoutineHandle scrolling = Routines.Run(view.CoFocusOnRectTransform(item));
        m_engine.StepUntil(() => !scrolling.IsRunning);

        // Nothing steps the engine before the scroll, so the clock gives its duration.
        Assert.Equal(1.25f, Time.Now, 0.05f);
        // The scroll needed is the depth less half the view, about 2083 of the 5000 available,
        // which is the same share as 2500 of 6000.
        Assert.Equal(1 - (2500f / 6000), view.VerticalPosition, 0.001f);
    }

    /// <summary>
    /// An exact diagonal goes to east or west. Y points north, and the perpendicular is a quarter
    /// turn anticlockwise, so south leads round to east.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MapDirection.Id.EAST, MapDirection.Id.WEST, MapDirection.Id.NORTH)]
    [InlineData(-1, 1, MapDirection.Id.WEST, MapDirection.Id.EAST, MapDirection.Id.SOUTH)]
    [InlineData(0.2f, -0.5f, MapDirection.Id.SOUTH, MapDirection.Id.NORTH, MapDirection.Id.EAST)]
    public void DirectionsBreakTiesSidewaysAndWrapRound(
        float x, float y, MapDirection.Id nearest, MapDirection.Id opposite, MapDirection.Id perpendicular)
    {
        MapDirection.Id id = MapDirection.ToDirection(new Vector2(x, y));

        Assert.Equal((nearest, opposite, perpendicular), (id, id.Opposite(), id.Perpendicular()));
    }

    /// <summary>A view 1000 high on a content of 6000, with an item at a depth below the top.</summary>
    private static (ScrollView View, RectTransform Item) BuildList(float depth)
    {
        // Everything hangs from the top centre, so depth is a negative Y.
        var top = new Vector2(0.5f, 1);
        RectTransform frame = SceneObject.CreateRect("view").RectTransform.Place(top, default, new Vector2(500, 1000));
        RectTransform content =
            SceneObject.CreateRect("content", frame).RectTransform.Place(top, default, new Vector2(500, 6000));
        RectTransform item =
            SceneObject.CreateRect("item", content).RectTransform.Place(top, new Vector2(0, -depth), new Vector2(50));
        return (frame.Owner.Add(new ScrollView { Content = content }), item);
    }
}
