/*
 * Checks the wallet, the clock that follows the server, and what depends on that clock: currencies
 * that end and boosters that refill. Some tests build a Wallet or booster state directly, while
 * the others use what LogIn sets up. Time passes only through Loop, whose seconds the clock
 * multiplies by the player's TimeMultiplier, 1 unless a test changes it.
 */
namespace Fellbrook.Tests;

public sealed class WalletAndTimeStateTests : StateTest
{
    [Fact]
    public void APriceIsAffordableAtItsDiscountInEveryCurrency()
    {
        var wallet = new Wallet();
        List<string> added = [];
        // Subscribed before Initialize, so that SC, which comes with the first balances, is heard
        // as well.
        wallet.OnNewCurrencyAdded.Subscribe(added.Add);
        wallet.Initialize(new() { Wallet = { ["SC"] = 80 } }, null);
        // SC costs 80 instead of 100, and the balance of 80 is just enough. The first check fails
        // only for want of one hide.
        var price = new PriceModel { Price = { ["SC"] = new(80, 100), ["hide"] = new(1) } };

        Assert.False(wallet.CanAfford(price));
        wallet.IncrementBalance("hide", 1);
        Assert.True(wallet.CanAfford(price));
        Assert.Equal(["SC", "hide"], added);
    }

    [Fact]
    public void TheClockRunsAtTheServersScaleAndFollowsItsNotices()
    {
        Player.TimeMultiplier = 3.9f;
        LogIn();
        Loop.Run(10);
        // Ten seconds give about 30,000 ms, not 39,000, so the multiplier of 3.9 counts as a whole
        // 3.
        Assert.InRange(TimeRepository.NowInMS, LoginTime + 29_900, LoginTime + 30_200);

        ProtoMockRepository.Notify(new NewTimeMultiplierNotice { Timestamp = 5_000, Multiplier = 1 });
        // The notice puts the clock at 5,000. The differences are 90,999, -500 and -1,500 ms,
        // rounded down to whole seconds, so a moment just past reads -1 and not 0.
        Assert.Equal(
            [90, -1, -2],
            new long[] { 95_999, 4_500, 3_500 }.Select(Manager<TimeRepository>().GetSecondsTillEnd)
        );
    }

    [Fact]
    public void TimedCurrenciesEndEvenWhenTheWalletIsFilledLate()
    {
        World.Currencies.Add(new CurrencyModel { Id = "past", DateCondition = new(0, 5) });
        World.Currencies.Add(new CurrencyModel { Id = "soon", DateCondition = new(0, LoginTime + 3_000) });
        LogIn();
        // Lets a frame pass while the wallet is still empty, so the expiry has to cope with
        // balances that arrive afterwards.
        Loop.Step();
        Wallet.Initialize(new() { Wallet = { ["past"] = 4, ["soon"] = 9 } }, null);
        Loop.Run(1);
        Assert.Equal((0, 9), (Wallet.GetBalance("past").Value, Wallet.GetBalance("soon").Value));
        Assert.Equal("soon", Assert.Single(World.GetTimedCurrencies()).Id);

        // About four seconds have now passed since login, beyond the three that "soon" was given.
        Loop.Run(3);
        Assert.Equal(0, Wallet.GetBalance("soon").Value);
    }

    [Fact]
    public void BoostersRefillOnTheClockUpToTheirLimits()
    {
        LogIn();
        var clock = Manager<TimeRepository>();
        SettingsModel settings = new()
        {
            FreeBoostersSlotsNumber = 2,
            FreeBoosterDurationInSeconds = 60,
            DailyShellBoostersLimit = 2,
            MaxAvailableShellBoosters = 5,
            ShellsNeeded = 10,
        };
        FreeBoostersState free = new(settings, new() { NumberOfOwnedBoosters = 1, SecondsLeftToNext = 2 }, clock);
        // Four saved plus the daily 2 would make 6, so the reset has to stop at the maximum of 5.
        ShellBoostersState shells = new(settings, new() { SavedShellBoosters = 4, SecondsLeftToReset = 2 }, clock);
        free.UpdateTimer();
        Assert.Equal(1, free.OwnedBoostersCount.Value);

        Loop.Run(5);
        free.UpdateTimer();
        shells.UpdateTimer();
        // Far more than ShellsNeeded, so the field itself must cut the value to 10.
        shells.NumberOfOwnedShells.Value = 99;
        Assert.Equal(
            (2, 5, 10),
            (free.OwnedBoostersCount.Value, shells.SavedShellBoosters.Value, shells.NumberOfOwnedShells.Value)
        );

        // With both slots full no countdown runs: these five seconds must not shorten the 60 that
        // start with the claim.
        Loop.Run(5);
        free.OnBoosterClaimed();
        Assert.Equal((1, 60), (free.OwnedBoostersCount.Value, free.SecondsLeftToNext));
    }

    [Fact]
    public void TheDebugPanelListsBalancesAndWritesThemOnlyWhenOneChanges()
    {
        LogIn();
        Wallet.SetBalance("SC", 12);
        var panel = Game.ManagersContainer.Resolve<WalletDebugPresenter>()!.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(0.1f);
        var balances = panel.SceneObject.GetAllInChildren<Text>().Single(text => text.Content == "Balance(SC) = 12");

        var shown = balances.Content;
        Loop.Run(0.1f);
        // Compares the string object, not its text, since a rewritten label would read the same.
        Assert.Same(shown, balances.Content);

        Wallet.IncrementBalance("SC", 3);
        Wallet.SetBalance("HC", 4);
        // Read without running the loop, so a change has to reach the label at once.
        Assert.Equal("Balance(SC) = 15\nBalance(HC) = 4", balances.Content);
    }
}
