namespace RizorIviz.Dev;

/// <summary>The headless game, timing each frame that it runs and leaving out what its player does between them.</summary>
internal sealed class TimedGame(HeadlessOptions options) : HeadlessGame(options)
{
    public FrameLog Timings { get; } = new();

    protected override void RunFrame()
    {
        Timings.Begin();
        base.RunFrame();
        Timings.End();
    }
}
