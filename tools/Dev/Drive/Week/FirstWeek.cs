using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.WildCards;

namespace Fellbrook.Dev;

/// <summary>
/// A new player's first week in the sample world as it is served, a day at a time on the virtual clock, played through
/// input alone: no grants, no edits of the save, no calls past the screens. Each day ends with a quit, and the next
/// starts again on the same data the next morning. The week's journey plays it, and the bench measures its memory.
/// </summary>
/// <param name="driver">The driver of the running game, which changes at each start.</param>
/// <param name="nextDay">Quits, lets that much time pass, and starts again as the same player, up to the main window.</param>
public sealed partial class FirstWeek(Func<Driver> driver, Action<TimeSpan> nextDay)
{
    public const int Days = 7;

    private const string ChampionshipEnded = "ChampionshipEnded";

    private readonly HashSet<string> _claimed = [];
    private readonly HashSet<string> _claimedInTheWeek = [];

    private Driver Driver => driver();

    /// <summary>The windows whose claim was pressed since the day's start, and over the whole week.</summary>
    public IReadOnlySet<string> ClaimedToday => _claimed;
    public IReadOnlySet<string> ClaimedInTheWeek => _claimedInTheWeek;

    /// <summary>Plays the week from a fresh player's first start, which has been made; each day ends where it began.</summary>
    /// <param name="dayEnded">Sees the number of each day that has been played, from 1.</param>
    public void Play(Action<int>? dayEnded = null)
    {
        Action[] days = [FirstDay, SecondDay, ThirdDay, FourthDay, FifthDay, SixthDay, SeventhDay];
        var firstMorning = Driver.Loop.Clock.GetUtcNow();
        for (var day = 0; day < days.Length; day++)
        {
            if (day > 0)
                NextDay(firstMorning + TimeSpan.FromDays(day));
            days[day]();
            dayEnded?.Invoke(day + 1);
        }
    }

    /// <summary>
    /// The player comes back the next morning, at the hour of the first: however long a day's play took, every day then
    /// begins at the same moment of the cycles that the clock turns (events, happy hours, the pin season), run after run.
    /// </summary>
    private void NextDay(DateTimeOffset morning)
    {
        var away = morning - Driver.Loop.Clock.GetUtcNow();
        Check(away > TimeSpan.Zero, $"The day's play lasted past the next morning, {morning:u}.");
        nextDay(away);
        _claimed.Clear();
        ClaimWhatWaits();
        ClaimWhatWaits();
    }

    /// <summary>
    /// Claims what a start or a hunt brings out, window by window, until the main screen takes clicks. A reward whose
    /// show does not end by itself is skipped with a tap, as a player would after a while.
    /// </summary>
    /// <param name="until">Stops as soon as this holds, such as when the window that the player waits for shows.</param>
    private void ClaimWhatWaits(Func<bool>? until = null)
    {
        string[] claims =
        [
            "RewardPopupWindow/ClaimButton",
            "ChallengeRewardWindow/ClaimButton",
            "ChampionshipRewardWindow/ClaimButton",
            "EventThresholdRewardWindow/ClaimButton",
            "BasicEventRewardRankingWindow/ClaimButton",
        ];
        var (stalled, quiet) = (0, 0);
        // The queue lets a popup out a moment after the last has gone: the screen must stay clear a while.
        for (var turns = 0; turns < 240 && quiet < 3; turns++)
        {
            Driver.Wait(1);
            if (until?.Invoke() == true)
                return;
            quiet = MainScreenCommands.TakesClicks ? quiet + 1 : 0;
            if (claims.FirstOrDefault(Driver.Sees) is { } claim)
            {
                stalled = 0;
                var window = claim.Split('/')[0];
                _claimed.Add(window);
                _claimedInTheWeek.Add(window);
                // Events end in the same window; a championship's says so.
                if (window == nameof(ChampionshipRewardWindow) && Driver.SeesText("The cup has ended"))
                    _claimed.Add(ChampionshipEnded);
                Driver.Click(claim);
            }
            else if (Windows.IsCurrentWindow<LotteryWinnersWindow>())
            {
                // The draw rolls out its winners and closes by itself.
                _claimed.Add(nameof(LotteryWinnersWindow));
                quiet = 0;
            }
            else if (Windows.IsCurrentWindow<UI.Screens.Pins.SelectJokerPinWindow>())
                TurnTheJoker();
            else if (Windows.GetCurrentWindow() is UI.Screens.WildCards.SelectWildCardWindow wild)
                ExchangeTheWildCards(wild);
            else if (Driver.Sees("RewardPopupWindow/TapToSpeedButton") && ++stalled >= 5)
                Driver.Click("RewardPopupWindow/TapToSpeedButton");
            else if (Windows.IsCurrentWindow<StarLineTutorialWindow>())
                Driver.Click("StarLineTutorialWindow/OkButton");
            else if (!Windows.IsWindowOpen<RewardPopupWindow>() && Windows.GetCurrentWindow() is not MainWindow)
                Driver.Key("escape");
        }
        if (until is null)
            Check(quiet >= 3, $"The main screen never came clear: {Driver.Summary()}");
    }

    /// <summary>Wild cards wait for a lure to become, and cannot be gone back from: the player takes the first offered.</summary>
    private void ExchangeTheWildCards(UI.Screens.WildCards.SelectWildCardWindow window)
    {
        Driver.WaitUntil(() => window.SceneObject.GetAllInChildren<UI.Screens.WildCards.SelectWildCardSlot>().Any());
        var lure = window
            .SceneObject.GetAllInChildren<UI.Screens.WildCards.SelectWildCardSlot>()
            .First()
            .SceneObject.Name;
        Driver.Click(lure);
        Driver.Click(Driver.WaitFor("ExchangeButton"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 30);
    }

    /// <summary>
    /// After a hunt, closes what comes first (a deal, the star line, a reward) until either window is on top.
    /// </summary>
    private void SettleOn<TBack, TOver>()
        where TBack : Window
        where TOver : Window
    {
        for (var turns = 0; turns < 20; turns++)
        {
            Driver.Wait(1);
            if (Windows.IsWindowOpen<TOver>())
                return;
            if (Windows.IsCurrentWindow<TBack>())
            {
                Driver.Wait(1);
                if (Windows.IsCurrentWindow<TBack>())
                    return;
            }
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (Windows.IsCurrentWindow<StarLineTutorialWindow>())
                Driver.Click("StarLineTutorialWindow/OkButton");
            else if (!Windows.IsCurrentWindow<TBack>())
                Driver.Key("escape");
        }
    }

    /// <summary>A hunt that has begun: aims at the animal, by default the nearest, fires, and leaves the summary.</summary>
    private void HuntThrough(Func<Animal, bool>? wanted = null)
    {
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, wanted is null ? null : Hunt.Animals!.FirstOrDefault(wanted));
        Driver.LeaveSummary();
    }

    /// <summary>What the player sees, when it is not what the week needs.</summary>
    private static void Check(bool holds, string what)
    {
        if (!holds)
            throw new DriverException(what);
    }

    private static T Get<T>()
        where T : class, IManager => Game.Get<T>();

    private static WindowManager Windows => Get<WindowManager>();
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();
    private static long Coins => (long)Wallet.GetBalance("SC").Value;
    private static LuresManager Lures => Get<LuresManager>();
    private static LureState Stag => AnimalModelUtility.GetState("deer");
    private static int Level => Get<PlayerManager>().State.PlayerPublicInfoState.Level.Value;

    private static Animal? StagInView() => Hunt.Animals?.FirstOrDefault(animal => animal.AnimalState.Id == "deer");
}
