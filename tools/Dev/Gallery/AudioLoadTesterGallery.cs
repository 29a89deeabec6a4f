/*
 * Starts straight in the load test's scene, taps cutDown and then load, and saves the screen one
 * second later.
 */
namespace RizorIviz.Dev;

/// <summary>The audio load test after one cycle.</summary>
public sealed class AudioLoadTesterGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = new HeadlessGame(scene: AudioLoadTester.SCENE);
        game.Step(2);
        game.Tap("cutDown");
        game.Tap("load");
        game.StepSeconds(1f);
        gallery.Save("audio-load-tester", game);
    }
}
