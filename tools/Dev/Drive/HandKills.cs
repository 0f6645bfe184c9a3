using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>A kind of hunt that a new player meets, and the way there from the start of a game.</summary>
public sealed record HandHunt(string Name, ServedContent Content, Action<RequestContext>? Arrange, Action<Driver> Reach)
{
    private const string Sprint = TimedHuntsContent.CountdownEvent;

    /// <summary>The guided first hunt, an everyday one, the countdown's, a duel's and the charge of a full rage meter.</summary>
    public static IReadOnlyList<HandHunt> All { get; } =
    [
        // A new game begins in the guided hunt.
        new("first", ServedContent.Sample, null, _ => { }),
        new("basic", ServedContent.SampleWithoutGuidedStart, null, driver => driver.BeginHunt()),
        new(
            "timed",
            ServedContent.SampleWithoutGuidedStart,
            save =>
            {
                save.Player.Level = EventsContent.EventsUnlockLevel;
                save.Inventory.Wallet.Give("HC", 100);
            },
            driver =>
            {
                driver.Click("EventsButton");
                driver.WaitWindow<EventsHubWindowNew>();
                driver.ScrollTo("Scroll", Sprint);
                driver.Click(Sprint);
                // The first window of its kind explains the hunt for a few seconds.
                driver.WaitWindow<GraphicTutorialBaseWindow>();
                driver.Wait(6);
                driver.WaitWindow<CountdownModeEventWindow>();
                driver.Click("EntryButton");
            }
        ),
        new(
            "duel",
            ServedContent.SampleWithoutGuidedStart,
            null,
            driver =>
            {
                driver.Click("DuelLobbyMainScreenButton");
                driver.WaitWindow<DuelLobbyWindow>();
                driver.Click("DuelButton");
                driver.WaitWindow<SelectDuelAnimalWindow>(60);
                driver.Click("DuelCard0/PickCard");
                driver.WaitWindow<DuelWindow>();
                driver.Click("HuntButton");
            }
        ),
        // The charging animal takes more than one heart to stop: the time runs to the shot that kills it.
        new(
            "attack",
            ServedContent.SampleWithoutGuidedStart,
            save => save.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 },
            driver =>
            {
                driver.Click(driver.WaitFor("RageMeterHuntButton", 60));
                driver.Click(driver.WaitFor("StartModeButton", 60));
            }
        ),
    ];

    /// <summary>
    /// Plays one such hunt by hand in a new game, and gives the seconds from the first sight of an animal to the shot
    /// that hit one, or null when no shot hit in time.
    /// </summary>
    public float? Play(int seed, ScreenSize size, int lagFrames = 0, float giveUpSeconds = 120)
    {
        Rng.Seed(seed);
        using var session = DriveSession.Start(
            new DriveOptions
            {
                Size = size,
                Server = server => server with { Seed = seed, Content = Content },
                ServerStarted = server => ArrangeOnce(server.Game),
            }
        );
        var driver = session.Driver;
        if (Content != ServedContent.Sample)
            session.WaitForMainWindow();
        Reach(driver);
        return TimeAKill(driver, seed, giveUpSeconds, lagFrames);
    }

    /// <summary>
    /// Hunts by hand from where the hunt has begun, and gives the seconds from the first sight of an animal to the shot
    /// that hit one, or null when no shot hit in time. A miss that the hunt forgives is followed by another try.
    /// </summary>
    public static float? TimeAKill(Driver driver, int seed, float giveUpSeconds = 120, int lagFrames = 0)
    {
        driver.WaitUntil(() => Cursor.IsCaptured, 60);
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        float? sighted = null;
        var frame = driver.RunFrame;
        driver.RunFrame = () =>
        {
            frame();
            if (sighted is null && hunt.GetNotHuntedAnimals().Any(animal => Hand.IsOnTheScreen(animal.Lungs.Position)))
                sighted = Time.UnscaledNow;
        };
        try
        {
            var hand = new Hand(driver, seed, lagFrames);
            var until = Time.UnscaledNow + giveUpSeconds;
            while (Time.UnscaledNow < until && Cursor.IsCaptured)
            {
                if (hand.Shoot(AimAt.Heart, () => false, until - Time.UnscaledNow) is null)
                    return null;
                var fired = Time.UnscaledNow;
                driver.Wait(0.5f);
                if (hunt.HuntedAnimals?.Any(shot => shot.Hit) == true)
                    return fired - (sighted ?? fired);
            }
            return null;
        }
        finally
        {
            driver.RunFrame = frame;
        }
    }

    private void ArrangeOnce(GameServer game)
    {
        var arrange = Arrange;
        game.RequestReceived += request =>
        {
            if (request is Protocol.PlayerStateRequest && Interlocked.Exchange(ref arrange, null) is { } once)
                game.Edit(game.PlayerIds[^1], once);
        };
    }
}
