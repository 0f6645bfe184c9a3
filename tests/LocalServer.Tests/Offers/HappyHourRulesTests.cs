/*
 * Checks when happy hours are announced and listed, and how they scale a hunt's materials. Each
 * test starts in a pause with a player at the unlock level, and advances the clock three hours to
 * reach the turn at 12:00. Announcements are read from the pushed notices, the running ones from a
 * request, and the material bonus from a hunt event raised directly on the rules.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class HappyHourRulesTests : RulesTest
{
    // The clock starts at 09:00 UTC, in the pause between the turns of 06:00 and 12:00.
    private static readonly TimeSpan ToNextTurn = TimeSpan.FromHours(3);

    public HappyHourRulesTests() => Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel);

    [Fact]
    public void APlayerWhoHasNotReachedTheEventsHearsOfNone()
    {
        Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel - 1);
        Clock.Advance(ToNextTurn);
        Assert.Empty(Notices.OfType<HappyHourStartedNotification>());
        Assert.Empty(Active());
    }

    [Fact]
    public void AHappyHourIsPushedOnceAsItStartsListedWhileItRunsAndGoneAtItsEnd()
    {
        Assert.Empty(Active());
        Clock.Advance(ToNextTurn);

        var started = Assert.Single(Notices.OfType<HappyHourStartedNotification>()).HappyHour;
        Assert.Equal(HappyHoursContent.MaterialsRush, started.HappyHourId);
        // The clock stands exactly on the turn's start, so adding the duration gives the exact
        // end.
        var end = Clock.GetUtcNow().AddMinutes(HappyHoursContent.DurationInMinutes).ToUnixTimeMilliseconds();
        Assert.Equal(end, started.EndTimestamp);
        Assert.Equal([started], Active());

        LogInAgain();
        Assert.Empty(Notices.OfType<HappyHourStartedNotification>());
        Assert.Equal([started], Active());

        // Advancing by exactly the duration lands on the end itself, which no longer counts as
        // running.
        Clock.Advance(TimeSpan.FromMinutes(HappyHoursContent.DurationInMinutes));
        Assert.Empty(Active());
        Assert.Empty(Notices.OfType<HappyHourStartedNotification>());
    }

    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(true, 2, 6)]
    [InlineData(true, 3, 8)]
    [InlineData(false, 2, 3)]
    public void DuringAHappyHourAMultipliedHuntsMaterialsAreMultipliedByItsBonus(
        bool running,
        int multiplier,
        int found
    )
    {
        // The row without a happy hour shows that the hunt's multiplier alone leaves the 3 antlers
        // as they were.
        if (running)
            Clock.Advance(ToNextTurn);
        // Raise returns the event, so the reward is read after the rules have changed it. A
        // multiplier of 3 turns 3 antlers into 8, not 9: the factor is the happy hour's own, and
        // the result is a whole number.
        var materials = Run(c =>
            c.Raise(
                new RewardingHunt(
                    new HuntScore { AnimalId = "deer" },
                    new ItemPackModel { Currencies = { [Currencies.Coins] = 0 }, Materials = { ["antler"] = 3 } }
                )
                {
                    HuntMultiplier = multiplier,
                }
            ).Reward.Materials["antler"]
        );
        Assert.Equal(found, materials);
    }

    private List<HappyHourInfo> Active() =>
        [.. Send<GetActiveHappyHoursReply>(new GetActiveHappyHoursRequest()).HappyHours];
}
