using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The frost fangs count only over the winter holidays: the main screen's bar shows them from the first moment, by the
/// server's clock, until the last, in a list that opens beneath their balance.
/// </summary>
public sealed class TimedCurrencyJourneys : Journey
{
    private const string Balance = "AllCurrencyTopBarElement/DropdownCurrencyDisplay";
    private const string Listed = "DropdownDisplaysAnimation/CurrencyDisplay";

    private static readonly DateTimeOffset SeasonStart = DateTimeOffset.FromUnixTimeMilliseconds(
        Currencies.FrostSeason.Start
    );
    private static readonly DateTimeOffset SeasonEnd = DateTimeOffset.FromUnixTimeMilliseconds(
        Currencies.FrostSeason.End
    );

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheFangsJoinTheBarAsTheirSeasonBeginsAndTheirListOpensAndCloses(int width, int height)
    {
        Options = Options with
        {
            Headless = false,
            Size = new(width, height),
            StartTime = SeasonStart - TimeSpan.FromMinutes(10),
        };
        InGerman();
        Start();
        Driver.CloseQueuedPopups();
        Assert.False(Driver.Sees(Balance));

        Driver.Idle(TimeSpan.FromMinutes(15));
        Driver.WaitFor(Balance);
        Assert.False(Driver.Sees(Listed));
        Driver.Shot(Data[$"closed-{width}x{height}.png"]);
        var element = Driver.Find("AllCurrencyTopBarElement")!;
        Assert.Empty(MainScreenLayout.Clashes(Windows.GetWindow<MainWindow>()!.SceneObject));
        Assert.Empty(ScreenLint.Check(element));

        Driver.Click(Balance);
        Driver.WaitFor(Listed);
        Driver.Wait(1);
        Driver.Shot(Data[$"open-{width}x{height}.png"]);
        Assert.Empty(ScreenLint.Check(element));
        // Played by hand: the open list lay over the right end of the star line beside the balance.
        var list = Canvas.ScreenRect(Driver.Find("DropdownDisplaysAnimation")!);
        var beneath = Windows
            .GetWindow<MainWindow>()!
            .SceneObject.SelfAndDescendants()
            .Where(part => part.ActiveInHierarchy && part.Get<Shape>() is not null)
            .Except(element.SelfAndDescendants())
            .Select(part => (part.Name, Area: Canvas.ScreenRect(part)))
            .Where(part => part.Area.Width < Screen.Width && part.Area.Overlaps(list))
            .ToList();
        Assert.Empty(beneath);

        Driver.Click(Balance);
        Driver.WaitGone(Listed);
    }

    // Already running at the login, the fangs are counted from the start, and leave the bar as their season ends while
    // the player has their list open. A day later another currency's season begins, and its balance comes folded, as
    // any does that the player has not opened.
    [Fact]
    public void TheFangsLeaveWithTheirListOpenAndTheNextCurrencyComesFolded()
    {
        var thawStart = SeasonEnd + TimeSpan.FromDays(1);
        UseContent(content =>
        {
            var fangs = content.Currencies[Currencies.FrostFangs.Id];
            content.Currencies.Add(
                new CurrencyModel
                {
                    Id = "thaw_drops",
                    Name = fangs.Name,
                    IconSmall = fangs.IconSmall,
                    IconBig = fangs.IconBig,
                    DateCondition = new(
                        thawStart.ToUnixTimeMilliseconds(),
                        (thawStart + TimeSpan.FromDays(7)).ToUnixTimeMilliseconds()
                    ),
                    ShowInTopBar = true,
                }
            );
        });
        Options = Options with { StartTime = SeasonEnd - TimeSpan.FromMinutes(10) };
        Start();
        Driver.CloseQueuedPopups();
        Driver.Click(Balance);
        Driver.WaitFor(Listed);
        Driver.Idle(TimeSpan.FromMinutes(15));
        Driver.WaitGone(Balance);
        Assert.False(Driver.Sees(Listed));

        Driver.Idle(TimeSpan.FromDays(1));
        Driver.WaitFor(Balance);
        Driver.Wait(1);
        Assert.False(Driver.Sees(Listed));
        Driver.Click(Balance);
        Driver.WaitFor(Listed);
    }
}
