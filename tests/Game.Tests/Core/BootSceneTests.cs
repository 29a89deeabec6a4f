namespace RizorIviz.Tests;

public sealed class BootSceneTests
{
    [Fact]
    public void TheLogoStaysForFiveSecondsAndThenTheGameLoads()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);

        game.StepSeconds(4.9f);
        Assert.Equal(GameSetup.BOOT_SCENE, Scene.Name);

        game.StepSeconds(0.2f);
        Assert.Equal(GameSetup.MAIN_SCENE, Scene.Name);
        game.StepToTitle();
    }
}
