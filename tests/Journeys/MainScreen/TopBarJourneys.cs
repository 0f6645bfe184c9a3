using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The main screen's top bar at the balances and names that players reach: every figure shows whole, in a shorter form
/// where it grows long, and a name gives way to them, cut with an ellipsis only when it must be.
/// </summary>
public sealed class TopBarJourneys : Journey
{
    private static readonly string Longest = new('W', PlayerNames.LongestName);

    // Name, coins, gems, power, stars of each location, and the balances as shown.
    public static TheoryData<string, int, int, long, int, string, string> Players =>
        new()
        {
            { "Ann", 250, 40, 0, 0, "250", "40" },
            { Longest, 99_999, 99_999, 9_999, 999, "99,999", "99,999" },
            { Longest, 1_234_567, 100_000, 99_999, 9_999, "1.23M", "100K" },
            { "Hunter1042", int.MaxValue - 1_000_000, 999_499, 1_000_000, 9_999, "2.15B", "999K" },
        };

    [Theory]
    [MemberData(nameof(Players))]
    public void EveryFigureShowsWholeBesideTheName(
        string name,
        int coins,
        int gems,
        long power,
        int stars,
        string coinsShown,
        string gemsShown
    )
    {
        Start(c =>
        {
            c.Player.Level = 20;
            c.Player.Name = name;
            (c.Inventory.Wallet[WalletMainCurrency.SC], c.Inventory.Wallet[WalletMainCurrency.HC]) = (coins, gems);
            c.Save<PowerScoreSave>().Given = power;
            foreach (var location in c.Content.Locations.Keys)
                c.Save<StarLineSave>().Given[location] = stars;
        });
        Driver.CloseQueuedPopups();
        Driver.Expect(coinsShown);
        Driver.Expect(gemsShown);

        var bar = Windows.GetWindow<MainWindow>()!.TopBar;
        Assert.Empty(ScreenLint.Check(bar));
        Assert.Empty(MainScreenLayout.Clashes(Windows.GetWindow<MainWindow>()!.SceneObject));
        if (name.Length < 12)
            Driver.Expect(name);
    }

    // Played by hand: the frost fangs' balance takes room from the card, and a name that filled what was left ran under
    // the inbox's badge.
    [Theory]
    [InlineData(1280, 720, "Hunter1042")]
    [InlineData(1024, 768, "Hunter10421")]
    public void BesideASeasonsCurrencyTheNameKeepsClearOfTheInboxBadge(int width, int height, string name)
    {
        Options = Options with
        {
            Headless = false,
            Size = new(width, height),
            StartTime = DateTimeOffset.FromUnixTimeMilliseconds(Currencies.FrostSeason.Start) + TimeSpan.FromDays(1),
        };
        Start(c =>
        {
            c.Player.Level = 20;
            c.Player.Name = name;
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("AllCurrencyTopBarElement/DropdownCurrencyDisplay");
        Driver.WaitFor("PlayerCard/PlayerProfileButton/Glass/NotificationListElement/Badge");
        Driver.Wait(1);

        Driver.Expect(name);
        Assert.Empty(ScreenLint.Check(Windows.GetWindow<MainWindow>()!.TopBar));
    }
}
