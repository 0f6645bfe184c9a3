using Fellbrook.Content;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Which of several happy hours of one kind is announced, on a running game that the server tells of them.</summary>
public sealed class HappyHourManagerTests : Journey
{
    private const string Bigger = "happy_hour_bigger";
    private const string Twin = "happy_hour_twin";

    private static HappyHourManager Manager => (HappyHourManager)Get<IHappyHourManager>();

    [Fact]
    public void OnlyTheLargestBonusOfAKindIsAnnouncedAndTheNextTakesOverWhenItEnds()
    {
        UseContent(content =>
        {
            var model = content.HappyHours[HappyHoursContent.MaterialsRush];
            content.HappyHours.Add(Copy(model, Bigger, 3));
            content.HappyHours.Add(Copy(model, Twin, HappyHoursContent.Multipliers.Values.Max()));
        });
        Start();
        var now = Driver.Loop.Clock.GetUtcNow();
        Push(HappyHoursContent.MaterialsRush, now.AddHours(1));
        Push(Twin, now.AddHours(1));
        Push(Bigger, now.AddMinutes(2));
        Push(Bigger, now.AddHours(2));
        Push("happy_hour_unknown", now.AddHours(1));
        Driver.WaitUntil(() => Manager.States.Count == 3);

        Assert.Equal([false, false, true], Manager.States.Select(state => state.HasHighestBonus));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Expect("Materials x3");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<HappyHourPreviewView>());

        // Of two equal bonuses, the first to come is announced.
        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitUntil(() => Manager.States.Count == 2);
        Assert.Equal([true, false], Manager.States.Select(state => state.HasHighestBonus));
        Assert.Equal(HappyHoursContent.MaterialsRush, Manager.States.First().Model.Id);
        Driver.WaitUntil(() => Manager.States.First().ShowPanel.Value);
    }

    // A server that catches up on its clock tells of turns that ended meanwhile: only the one still running is shown.
    [Fact]
    public void AHappyHourThatHasEndedAlreadyIsNotAnnounced()
    {
        Start();
        var now = Driver.Loop.Clock.GetUtcNow();
        Push(HappyHoursContent.MaterialsRush, now.AddHours(-3));
        Driver.Wait(3);
        Assert.Empty(Manager.States);
        Assert.False(Windows.IsWindowOpen<HappyHourPreviewView>());

        Push(HappyHoursContent.MaterialsRush, now.AddHours(1));
        Driver.WaitWindow<HappyHourPreviewView>();
        Assert.Single(Manager.States);
    }

    // Played by hand: a happy hour that ended while its announcement waited for the main screen was announced on the
    // return, with its countdown at nought.
    [Fact]
    public void AHappyHourThatEndsWhileItsAnnouncementWaitsIsNotAnnounced()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.WaitUntil(() => !Windows.IsCurrentWindow<MainWindow>());
        Push(HappyHoursContent.MaterialsRush, Driver.Loop.Clock.GetUtcNow().AddMinutes(2));
        Driver.WaitUntil(() => Manager.States.Count == 1);
        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<HappyHourPreviewView>());
    }

    // A club war's journey met it: the announcement left open past the happy hour's end stood at "Ends in 0sec" over
    // the main screen.
    [Fact]
    public void AnAnnouncementLeftOpenGoesWhenItsHappyHourEnds()
    {
        Start();
        Push(HappyHoursContent.MaterialsRush, Driver.Loop.Clock.GetUtcNow().AddMinutes(2));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<HappyHourPreviewView>());
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
    }

    [Fact]
    public void AReminderBeforeTheEndSlidesTheHiddenPanelInAgain()
    {
        Start();
        Push(HappyHoursContent.MaterialsRush, Driver.Loop.Clock.GetUtcNow().AddMinutes(20));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Key("escape");
        Driver.WaitFor("ShowPreview");
        Driver.WaitUntil(() => !Driver.Sees("ShowPreview"));

        // Nothing moves it until the reminder at 10 minutes left.
        Driver.Idle(TimeSpan.FromMinutes(9));
        Assert.False(Driver.Sees("ShowPreview"));
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitFor("ShowPreview");
        Driver.Click("ShowPreview");
        Driver.WaitWindow<HappyHourPreviewView>();
    }

    private void Push(string id, DateTimeOffset end) =>
        Meanwhile(
            "the server starts a happy hour",
            save =>
                save.Push(
                    new HappyHourStartedNotification
                    {
                        HappyHour = new() { HappyHourId = id, EndTimestamp = end.ToUnixTimeMilliseconds() },
                    }
                )
        );

    private static HappyHourModel Copy(HappyHourModel model, string id, double largest) =>
        new()
        {
            Id = id,
            NameId = model.NameId,
            DescriptionId = model.DescriptionId,
            ShownInWindows = model.ShownInWindows,
            RemindersAtMinutesLeft = model.RemindersAtMinutesLeft,
            Bonuses =
            [
                new MaterialsMultihuntHappyHourModel
                {
                    Multipliers = new() { [2] = 2, [3] = largest },
                },
            ],
            FirstNeonImage = model.FirstNeonImage,
            SecondNeonImage = model.SecondNeonImage,
        };
}
