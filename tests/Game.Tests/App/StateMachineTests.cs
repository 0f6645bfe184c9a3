namespace Fellbrook.Tests;

public sealed class StateMachineTests
{
    private enum Ring
    {
        Idle,
        Near,
        Waiting,
    }

    /// <summary>
    /// An organ's ring changes its state as the crosshair crosses it, and under a still crosshair as the herd walks
    /// past: each change made a new source of cancellation, 48 bytes a time, though the state left had long performed.
    /// A state that still awaits is cancelled as it is left.
    /// </summary>
    [Fact]
    public void AChangeFromAStateThatHasPerformedAllocatesNothing()
    {
        var waiting = new Waiting();
        var machine = new StateMachine<Ring>();
        machine.AddState(Ring.Idle, new Performed());
        machine.AddState(Ring.Near, new Performed());
        machine.AddState(Ring.Waiting, waiting);
        machine.Start(Ring.Idle);
        machine.TransitionTo(Ring.Near);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var change = 0; change < 20; change++)
            machine.TransitionTo(change % 2 == 0 ? Ring.Idle : Ring.Near);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var performed = machine.TransitionTo(Ring.Waiting);
        machine.TransitionTo(Ring.Idle);
        Assert.True(waiting.Token.IsCancellationRequested);
        Assert.True(performed.IsCanceled);
        machine.TransitionTo(Ring.Waiting);
        Assert.False(waiting.Token.IsCancellationRequested);
    }

    private sealed class Performed : StateMachine<Ring>.BaseState;

    private sealed class Waiting : StateMachine<Ring>.BaseState
    {
        public CancellationToken Token { get; private set; }

        protected override Task PerformState(CancellationToken token)
        {
            Token = token;
            var left = new TaskCompletionSource();
            token.Register(() => left.TrySetCanceled(token));
            return left.Task;
        }
    }
}
