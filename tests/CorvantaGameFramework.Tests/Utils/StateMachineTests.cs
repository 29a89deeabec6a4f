/*
 * Exercises three kinds of state machine: a numbered state with a timer, one driven by callbacks
 * and one made of state objects. The latter two write their calls to a list, so the tests check
 * order as well as what was called.
 */
using KVT.StateMachine;

namespace KVT.Tests;

public class StateMachineTests
{
    [Fact]
    public void ATimedStateRestartsOnlyWhenReentryIsAllowed()
    {
        StateTimed state = new();
        state.SetState(2);
        state.SetTimeDown(2);
        state.Update(1.5f);
        state.SetState(2, allowReentry: false);
        // After 1.5 of 2 seconds the refused re-entry has left the timer at 0.75. A limit of
        // exactly 1.5 has not yet been passed, so IsFinished is false.
        Assert.Equal((0.75f, false, false), (state.GetTimeDownScaled(), state.IsTimeDownComplete, state.IsFinished(1.5f)));

        state.SetState(2, allowReentry: true);
        Assert.Equal((0f, 2), (state.Time, state.StatePrev));
    }

    [Fact]
    public void CallbacksAreToldTheOtherEndOfATransition()
    {
        List<string> calls = [];
        FunctionalFSM machine = new() { State = "idle" };
        machine.SetExitFunc("idle", next => calls.Add($"idle to {next}"));
        machine.SetEnterFunc("run", previous => calls.Add($"run from {previous}"));
        machine.SetUpdateFunc("run", () => calls.Add("running"));
        machine.State = "run";
        // Setting the current state again must neither repeat the callbacks nor replace the
        // remembered previous state. Otherwise the return below would end in run, and the last
        // Update would log "running" twice.
        machine.State = "run";
        machine.Update();
        machine.ToPreviousState();
        machine.Update();
        Assert.Equal(["idle to run", "run from idle", "running"], calls);
    }

    [Fact]
    public void StatesAreLeftBeforeTheNextIsEnteredAndAnUnknownIdChangesNothing()
    {
        List<string> calls = [];
        ClassedFSM machine = new(new LoggedState("a", calls), new LoggedState("b", calls));
        machine.Init();
        machine.SwitchState("b");
        // The lookup fails before the current state is left, so the log holds no "-b" and b stays
        // entered.
        Assert.Throws<KeyNotFoundException>(() => machine.SwitchState("c"));
        Assert.Equal(["+a", "-a", "+b"], calls);
    }

    private sealed class LoggedState(string id, List<string> calls) : ClassedFSMState
    {
        public override string GetId() => id;

        public override void OnEnter() => calls.Add("+" + id);

        public override void OnExit() => calls.Add("-" + id);
    }
}
