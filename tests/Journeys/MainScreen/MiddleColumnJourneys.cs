using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The column of event cards and the rage meter in the middle of the main screen, beside a new player's steps.</summary>
public sealed class MiddleColumnJourneys : Journey
{
    // A new player's first steps are still listed when two hunts fill the meter. At 1280x720 the column is too wide to
    // stand beside them, and below them the event cards give way to the full meter, the only place where its hunt
    // begins: the column settles there, neither moving to and fro nor letting its cards blink, so the button takes a
    // click.
    [Fact]
    public void BelowTheFirstStepsAFullRageMeterStaysStillAndItsHuntCanBeBegun()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
        });
        Driver.CloseQueuedPopups();
        var button = Driver.WaitFor("RageMeterHuntButton");
        var blinks = 0;
        var places = new HashSet<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Driver.Step();
            if (!Driver.Sees("RageMeterHuntButton"))
                blinks++;
            places.Add($"{Engine.Canvas.ScreenRect(button)}");
        }
        Assert.Equal(0, blinks);
        Assert.Single(places);

        Driver.Click("RageMeterHuntButton");
        WaitForRequest<ClaimRageMeterRequest>();
    }
}
