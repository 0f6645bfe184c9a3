using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>The inbox's countdowns while the developer's clock runs ahead of the device's.</summary>
public sealed class InboxClockJourneys : DebugJourney
{
    // The welcome letter waits for thirty days from the first login; a day's jump leaves it under 29.
    [Fact]
    public void ALettersCountdownFollowsTheServersClock()
    {
        StartDebug();
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Click("TimeDebugTimeJumpSelector#5/Button");
        WaitForRequest<SetTimeRequest>();
        Driver.Click("TimeAccelerationWindow/Close");
        ClosePanel();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome to Fellbrook");
        Driver.Expect("Ends in 28d 23h");
    }
}
