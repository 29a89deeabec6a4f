namespace RizorIviz;

/// <summary>The first five seconds: the maker's logo, behind which art and sounds are made ready.</summary>
public static class BootScene
{
    public static void Build()
    {
        new SceneObject("Camera").Add(new Camera { Background = MakerLogo.Night });
        MakerLogo.Template.Instantiate();
        AssetWarmUp.Begin();
        DataWarmUp.Begin();
        new SceneObject("NextScene").Add<NextScene>();
    }
}
