using KVT;

namespace RizorIviz.Tests;

/// <summary>What the tests of the title's hints measure: a hint's bubble and where the title's parts stand.</summary>
internal static class TitleHints
{
    /// <summary>Frames enough for the logo to sway and bob through its whole course, and a hint with it.</summary>
    public const int HOVER_FRAMES = 200;

    /// <summary>The bubble of a hint.</summary>
    public static Image BubbleOf(SceneObject hint) =>
        hint.GetAllInChildren<Image>(includeInactive: true).First(part => part.Owner.Name == "bubble");

    /// <summary>Where a part of the title stands, whether it shows now or not.</summary>
    public static Rect PlaceOf(string name) => Game.UI.Title.Owner.GetAllInChildren<Component>(includeInactive: true)
        .First(part => part.Owner.Name == name).Owner.RectTransform.WorldRect;
}
