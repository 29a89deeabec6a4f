namespace RizorIviz.TestKit;

// A control is named by its object, "play", or by that and any of the objects above it, "options/back".
public partial class HeadlessEngine
{
    /// <summary>
    /// Taps a control through the real hit test. It fails when the control is hidden, covered or off the screen.
    /// </summary>
    public void Tap(string name) => Tap(PositionOf(name));

    /// <summary>Waits until a control is uncovered, switched on and at rest, and taps it.</summary>
    public void TapWhenReady(string name, float seconds = 30)
    {
        Vector2? last = null;
        StepUntil(IsAtRest, seconds, $"\"{name}\" can be tapped");
        Tap(name);

        bool IsAtRest()
        {
            Vector2? before = last;
            last = CanTap(name) ? PositionOf(name) : null;
            return before is { } from && last is { } to && Vector2.Distance(from, to) < PointerRouter.DRAG_THRESHOLD / 4;
        }
    }

    /// <summary>Whether a tap would reach a control and find it switched on.</summary>
    public bool CanTap(string name) => IsTappable(name);

    /// <summary>The middle of a control that the pointer can reach.</summary>
    public Vector2 PositionOf(string name) => Locate(name);

    /// <inheritdoc cref="CanTap"/>
    /// <remarks>For a pointer other than the headless one, such as a real mouse.</remarks>
    public static bool IsTappable(string name) => Controls(name).Exists(control => IsReachable(control) && IsSwitchedOn(control));

    /// <inheritdoc cref="PositionOf"/>
    /// <remarks><inheritdoc cref="IsTappable" path="/remarks"/></remarks>
    public static Vector2 Locate(string name)
    {
        List<SceneObject> controls = Controls(name);
        return controls.FindAll(IsReachable) switch
        {
            [var only] => MiddleOf(only),
            [] when controls is [var first, ..] =>
                throw new HeadlessFailure($"\"{name}\" cannot be tapped: {WhyUnreachable(first)}."),
            [] => throw new HeadlessFailure($"No control called \"{name}\" is showing. Within reach: {ListReachable()}"),
            var several => throw new HeadlessFailure($"\"{name}\" could mean {string.Join(" or ", several)}."),
        };
    }

    /// <summary>Every control that a tap would reach now, by its path of objects and the middle of it.</summary>
    public List<(string Name, Vector2 Position)> ReachableControls() =>
        [.. ShownControls().Where(IsReachable).Select(control => (control.ToString(), MiddleOf(control)))];

    /// <summary>The texts of all the labels that are showing.</summary>
    public List<string> ShownTexts() => [.. Scene.FindAll<Label>().Where(label => label.IsLive).Select(label => label.Text)];

    /// <summary>Every showing label that is too long for its box or has a character that no face draws, and why.</summary>
    public List<string> UnfitTexts() =>
    [
        .. Scene.FindAll<Label>()
            .Where(label => label.IsLive && !IsFadedOut(label.Transform) && (label.Overflows || label.LacksGlyphs))
            .Select(label => $"{label.Owner} {(label.Overflows ? "overflows" : "lacks glyphs")}: \"{label.Text}\""),
    ];

    private static IEnumerable<SceneObject> ShownControls() => Scene.FindAll<Component>()
        .Where(component => component is IPointerListener && component.IsLive && !IsFadedOut(component.Transform))
        .Select(component => component.Owner)
        .Distinct();

    private static List<SceneObject> Controls(string name) =>
        [.. ShownControls().Where(owner => IsCalled(owner, name.Split('/')))];

    private static string ListReachable() => string.Join(", ", ShownControls().Where(IsReachable));

    private static bool IsFadedOut(Transform? node) =>
        node != null && (node.Owner.Get<CanvasGroup>() is { IsLive: true, Alpha: <= 0 } || IsFadedOut(node.Parent));

    private static bool IsCalled(SceneObject owner, string[] names) =>
        owner.Name == names[^1] && names.All(owner.ToString().Split('/').Contains);

    private static Vector2 MiddleOf(SceneObject control) =>
        HitTest.ToScreen(control.Transform is RectTransform rect ? rect.WorldRect.Center : control.Transform.Position);

    private static bool IsOnScreen(SceneObject control) => new Rect(Vector2.Zero, Display.Size).Contains(MiddleOf(control));

    private static bool IsReachable(SceneObject control) =>
        IsOnScreen(control) && PointerRouter.TargetAt(MiddleOf(control)) == control;

    private static bool IsSwitchedOn(SceneObject control) =>
        control.Get<Control>()?.IsUsable != false && control.Get<KVT.UIButtonBase>()?.Interactable != false;

    private static string WhyUnreachable(SceneObject control) => !IsOnScreen(control)
        ? $"it is off the screen, at {MiddleOf(control)}"
        : $"the pointer meets {HitTest.Top(MiddleOf(control))?.ToString() ?? "nothing"} there";
}
