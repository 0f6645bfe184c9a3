using Fellbrook.Engine;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.DuckHunt;
using Fellbrook.UI.Screens.MainScreen;
using Google.Protobuf;

namespace Fellbrook.Journeys;

public sealed class DuckHuntJourneys : Journey
{
    [Fact]
    public void TheDuckGameCountsTheDucksTappedShowsTheCountAndClosesHavingSentNothing()
    {
        Start();
        var sent = Sent();
        Driver.Click("DuckHuntButton");
        var window = Driver.WaitWindow<DuckHuntWindow>();
        Driver.Click("TutorialButton");
        Driver.WaitFor("Duck");
        // A duck does not wait to be tapped: the tap goes where it flies now.
        var duck = window.Controller.Field.SceneObject.GetAllInChildren<Duck>().First();
        Driver.ClickAt(Canvas.ScreenRect(duck.SceneObject).Center);
        Driver.WaitUntil(() => window.Controller.Field.KillCount == 1);
        Driver.Wait(DuckHuntWindow.PlaySeconds);
        Driver.WaitFor("ResultButton");
        Driver.Expect("Ducks caught");
        // The duck and its count stand in the middle of the result, under the title, and not at its left.
        var (panel, caught, score) = (
            Canvas.ScreenRect(Driver.Find("ResultButton")!),
            Canvas.ScreenRect(Driver.Find("ResultButton/CaughtDuck")!),
            Canvas.ScreenRect(Driver.Find("ResultButton/Score")!)
        );
        Assert.InRange((caught.XMin + score.XMax) / 2 - panel.Center.X, -8, 8);
        Driver.Wait(1.5f);
        Driver.Click("ResultButton");
        Driver.WaitWindow<MainWindow>();
        Assert.False(window.IsAlive());
        Assert.DoesNotContain(Requests<IMessage>().Skip(sent), IsPlay);
    }

    // Played by hand: the first wave, launched as the window opened, flew in the whole screen's height and crossed the
    // top bar, over the title and the purse.
    [Fact]
    public void TheDucksFlyWithinTheFieldFromTheFirstWave()
    {
        Start();
        Driver.Click("DuckHuntButton");
        var field = Driver.WaitWindow<DuckHuntWindow>().Controller.Field.SceneObject;
        var highest = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            Driver.Step();
            foreach (var duck in field.GetAllInChildren<Duck>())
                highest = MathF.Max(highest, Canvas.ScreenRect(duck.SceneObject).YMax);
        }
        Assert.InRange(highest, 1, Canvas.ScreenRect(field).YMax + 1);
    }

    // Played by hand: a duck that crossed the start panel showed faintly through it, and a tap on it started the game
    // where the ducks flying meanwhile count. They fly over the panel now, as over the rest of the field.
    [Fact]
    public void ADuckCrossingTheStartPanelFliesOverItAndCountsWhenTapped()
    {
        Start();
        Driver.Click("DuckHuntButton");
        var window = Driver.WaitWindow<DuckHuntWindow>();
        var panel = Canvas.ScreenRect(Driver.WaitFor("TutorialButton"));
        Duck? over = null;
        Driver.WaitUntil(
            () =>
                (
                    over = window
                        .Controller.Field.SceneObject.GetAllInChildren<Duck>()
                        .FirstOrDefault(duck =>
                            Canvas.ScreenRect(duck.SceneObject) is var rect
                            && rect.XMin > panel.XMin
                            && rect.XMax < panel.XMax
                            && rect.YMin > panel.YMin
                            && rect.YMax < panel.YMax
                        )
                )
                    is not null,
            60
        );
        Driver.ClickAt(Canvas.ScreenRect(over!.SceneObject).Center);
        Driver.WaitUntil(() => window.Controller.Field.KillCount == 1);
        Assert.True(Driver.Sees("TutorialButton"));
    }

    // Played by hand: the panels that explain the game and tell its result each offer only their way on, and Enter did
    // nothing on either.
    [Fact]
    public void EnterStartsTheDuckGameAndLeavesItsResult()
    {
        Start();
        Driver.Click("DuckHuntButton");
        Driver.WaitFor("TutorialButton");
        Driver.Key("enter");
        Driver.WaitFor("KillCount");
        Driver.WaitGone("TutorialButton");
        Driver.Wait(DuckHuntWindow.PlaySeconds);
        Driver.WaitFor("ResultButton");
        Driver.Wait(1.5f);
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.WaitGone("ResultButton");
    }

    private int Sent() => Requests<IMessage>().Count;

    // Neither a hunt nor a reward: what the game reports of its windows and its pace goes on meanwhile.
    private static bool IsPlay(IMessage request) =>
        request.GetType().Name is var name
        && (name.Contains("Hunt") || name.StartsWith("Claim", StringComparison.Ordinal));
}
