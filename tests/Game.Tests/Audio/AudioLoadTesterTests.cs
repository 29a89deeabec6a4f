/*
 * Taps through one cut-down cycle of the audio load scene, checking which sounds exist while it is
 * loaded and that no sound, sound root or music manager remains a second later.
 */
using KVT;

namespace RizorIviz.Tests;

public sealed class AudioLoadTesterTests
{
    [Fact]
    public void ACutDownCycleLoadsFewerSoundsAndLeavesNothingBehind()
    {
        using var game = new HeadlessGame(scene: AudioLoadTester.SCENE);
        game.Step(2);
        game.Tap("cutDown");
        game.Tap("load");
        Assert.True(KVT.Sound.Exists(SoundDefines.UI_BUTTON_CLICK));
        Assert.False(KVT.Sound.Exists(SoundDefines.PACHINKO_DRUMROLL));

        game.StepSeconds(1f);
        Assert.Null(SoundRoot.Instance);
        Assert.False(KVT.Sound.Exists(SoundDefines.UI_BUTTON_CLICK));
        Assert.Empty(Scene.FindAll<MusicManager>());
    }
}
