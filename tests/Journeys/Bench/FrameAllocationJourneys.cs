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
        WaitForAnswers();
        Driver.Wait(5);

        // A countdown that turns its minute, or a late notice of the server's, makes its text in the second that it
        // comes; what every frame allocates shows in each second.
        List<long> seconds = [];
        while (seconds.Count < 3 && !seconds.Contains(0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Driver.Wait(1);
            seconds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Contains(0, seconds);
    }
}
