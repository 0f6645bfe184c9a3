using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.Tests;

public sealed class HuntMultiplierCelebrationTests : UiTest
{
    // A soak's seed played otherwise with a collection every tenth of a second beside it: the celebration went on
    // awaiting its end on the pool, and closed at whatever frame a pool thread came to it, several clicks later on a
    // busy machine.
    [Fact]
    public void ASkippedCelebrationClosesInTheNextFramesHoweverBusyThePool()
    {
        var celebration = Windows.Push<HuntMultiplierCelebrationWindow>();
        celebration.Setup(null, 3, 5);
        _ = celebration.Animate();
        Loop.Run(1);

        using var busy = new BusyPool();
        Driver.Click("SkipCelebration");
        Loop.Step(2);

        Assert.False(Windows.IsWindowOpen<HuntMultiplierCelebrationWindow>());
    }

    /// <summary>Keeps every thread of the pool waiting, as a loaded machine does, until it is disposed of.</summary>
    private sealed class BusyPool : IDisposable
    {
        private readonly ManualResetEventSlim _gate = new();

        public BusyPool()
        {
            ThreadPool.GetMinThreads(out var workers, out _);
            var waiting = new CountdownEvent(workers);
            for (var i = 0; i < workers; i++)
                ThreadPool.UnsafeQueueUserWorkItem(
                    _ =>
                    {
                        waiting.Signal();
                        _gate.Wait();
                    },
                    null
                );
            waiting.Wait(TimeSpan.FromSeconds(5));
        }

        public void Dispose() => _gate.Set();
    }
}
