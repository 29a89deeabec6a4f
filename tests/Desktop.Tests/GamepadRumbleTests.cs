namespace RizorIviz.Desktop.Tests;

public sealed class GamepadRumbleTests
{
    // The machines that run the tests have no game controller.
    [Fact]
    public void WithoutAControllerThereIsNoMotorAndARumbleDoesNothing()
    {
        var rumble = new GamepadRumble();

        Assert.False(rumble.IsAvailable);
        rumble.Rumble(1f, 100);
        rumble.Disconnect();
        Assert.False(rumble.IsAvailable);
    }
}
