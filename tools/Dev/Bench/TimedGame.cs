namespace RizorIviz.Dev;

/// <summary>
/// The headless game, timing each frame that it runs and leaving out what its player does between them. Before each frame it
/// waits until <paramref name="mayRun"/> is set.
/// </summary>
internal sealed class TimedGame(HeadlessOptions options, ManualResetEventSlim mayRun) : HeadlessGame(options)
{
    public FrameLog Timings { get; } = new();

    protected override void RunFrame(float seconds)
    {
        mayRun.Wait();
        Timings.Begin();
        base.RunFrame(seconds);
        Timings.End();
    }
}
