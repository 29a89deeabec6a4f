namespace RizorIviz;

/// <summary>For a test scene's button that loads another.</summary>
public sealed class ButtonChangeScene : Component
{
    public void ChangeScene(string sceneName) => Scene.Load(sceneName);
}
