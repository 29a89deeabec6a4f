namespace RizorIviz;

/// <summary>For a test scene's button that returns to its menu.</summary>
public sealed class ButtonBack : Component
{
    public void GoBack() => Scene.Load("mainMenu");
}
