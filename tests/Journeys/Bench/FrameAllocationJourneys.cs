using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Journeys;

/// <summary>
/// A frame of the main screen or the shop at rest, drawn as in the game's window, allocates nothing on the loop's
/// thread: what one allocates there brings the next collection sooner, in the middle of play.
/// </summary>
public sealed class FrameAllocationJourneys : Journey
{
    [Fact]
    public void AFrameOfTheMainScreenAtRestAllocatesNothing()
    {
        Begin();
        AssertASecondAllocatesNothing();
    }

    // The shop's tabs were looked for at each frame through a lambda whose captures were made first: 32 bytes a frame.
    [Fact]
    public void AFrameOfTheShopAtRestAllocatesNothing()
    {
        Begin();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    private void Begin()
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true };
        Start();
        WaitForAnswers();
        Driver.Wait(5);
    }

    /// <summary>
    /// A countdown that turns its minute, or a late notice of the server's, makes its text in the second that it comes;
    /// what every frame allocates shows in each second.
    /// </summary>
    private void AssertASecondAllocatesNothing()
    {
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
