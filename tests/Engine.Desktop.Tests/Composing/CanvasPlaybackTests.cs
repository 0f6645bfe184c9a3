namespace Fellbrook.Engine.Desktop.Tests;

public sealed class CanvasPlaybackTests
{
    /// <summary>
    /// The loop's thread may find a repaint played by the time that it waits in every frame, until one in which it has to
    /// block: on a busy machine that was the frame of a test that counts its allocations, and the wait made its lock.
    /// </summary>
    [Fact]
    public void A_wait_that_blocks_for_the_first_time_allocates_nothing()
    {
        using var gate = new ManualResetEventSlim();
        using var playback = new CanvasPlayback(_ => gate.Wait());
        var opener = new Thread(() =>
        {
            Thread.Sleep(200);
            gate.Set();
        });
        opener.Start();

        var before = GC.GetAllocatedBytesForCurrentThread();
        playback.Start(default);
        playback.Wait();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        opener.Join();
    }
}
