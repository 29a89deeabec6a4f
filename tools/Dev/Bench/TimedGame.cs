namespace RizorIviz.Dev;

/// <summary>The headless game, timing each frame that it runs and leaving out what its player does between them.</summary>
internal sealed class TimedGame(HeadlessOptions options) : HeadlessGame(options)
{
    public FrameLog Frames { get; } = new();

    protected override void RunFrame()
    {
        Frames.Begin();
        base.RunFrame();
        Frames.End();
    }
}
