namespace Fellbrook.Journeys;

/// <summary>
/// A frame of the main screen at rest, drawn as in the game's window, allocates nothing on the loop's thread: what one
/// allocates there brings the next collection sooner, in the middle of play.
/// </summary>
public sealed class FrameAllocationJourneys : Journey
{
    [Fact]
    public void AFrameOfTheMainScreenAtRestAllocatesNothing()
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true };
        Start();
        Driver.Wait(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Driver.Wait(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
