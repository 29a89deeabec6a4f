namespace Engine.Tests;

public sealed class DispatcherTests
{
    [Fact]
    public void AnAnswerToAGameThatHasShutDownNeverRunsInTheNextOne()
    {
        var answer = new TaskCompletionSource();
        bool ranLate = false;
        bool ranNow = false;
        using (var first = new HeadlessEngine())
        {
            // Begun in a frame, as game code begins a request, and answered once the game is gone. The answer runs in
            // the execution context of the request, as a pool thread's would.
            Tweens.Delay(0, () => answer.Task.ContinueWith(
                _ => Dispatcher.Post(() => ranLate = true), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default));
            first.Step();
            first.Step();
        }

        using var second = new HeadlessEngine();
        answer.SetResult();
        Dispatcher.Post(() => ranNow = true);
        second.Step();

        Assert.False(ranLate);
        Assert.True(ranNow);
    }
}
