/*
 * Builds the developer scene for timing sound loads: a camera, a canvas and this component, whose
 * constructor adds the controls. A slider sets the number of cycles, switches choose what is
 * loaded, and two buttons start a run. The controls are kept in fields because the run reads their
 * values as it goes.
 */
namespace RizorIviz;

public sealed partial class AudioLoadTester
{
    private const int MOST_CYCLES = 20;

    private readonly Slider m_cycles;
    private readonly Slider m_cutDown;
    private readonly Slider m_onDemand;
    private readonly Label m_status;

    private AudioLoadTester(Canvas canvas)
    {
        canvas.AddBackdrop(Palette.SoftInk);
        Label counter = AddCaption(canvas, "1", 420);
        // The callback keeps the number above the slider in step with it; the caption starts at
        // "1" to match the first value. Whole numbers from 1 to 20 make the cast in Cycles exact.
        m_cycles = canvas.AddSlider("cycles", value => counter.SetTextNonLocalised($"{value}"), 520).At(0, 340);
        (m_cycles.Max, m_cycles.Min, m_cycles.WholeNumbers, m_cycles.Value) = (MOST_CYCLES, 1, true, 1);

        // Hidden until "Cut down" is on, since Load looks at the on-demand switch only in that
        // case.
        CanvasGroup onDemand = canvas.AddGroup("onDemandRow").Hidden();
        AddCaption(canvas, "Cut down", 220);
        m_cutDown = canvas.AddSwitch("cutDown", value => onDemand.Owner.SetActive(value > 0)).At(0, 150);
        AddCaption(onDemand, "Clips on demand", 50);
        m_onDemand = onDemand.AddSwitch("onDemand", null).At(0, -20);

        AddButton(canvas, "Load", OnLoad).At(-140, -200);
        AddButton(canvas, "Unload", () => Run(startWithLoad: false)).At(140, -200);
        m_status = AddCaption(canvas, "", -360);
    }

    public static void BuildScene() => Scene.Build(() =>
    {
        new SceneObject("Camera").Add<Camera>();
        var canvas = Canvas.Create("audioLoadTester", CanvasSpace.Screen);
        return canvas.Owner.Add(new AudioLoadTester(canvas));
    });

    // The game's own buttons need a theme, and this scene has no game.
    private static Button AddButton(Canvas canvas, string text, Action onClick)
    {
        Button button = canvas.AddHotspot(text.ToLowerInvariant(), onClick, 240, 110);
        AddCaption(button.AddPlate(Palette.Green).Filling(), text, 0);
        return button;
    }

    private static Label AddCaption(Component parent, string text, float y)
    {
        // Made with no term and then given plain text, so captions need no translation entry.
        Label label = parent.AddLabel(null, 40, 640, 60).At(0, y);
        label.SetTextNonLocalised(text);
        return label;
    }
}
