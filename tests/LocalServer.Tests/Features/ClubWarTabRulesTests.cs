using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>The tabs of a club war whose content names tasks that its tabs lack.</summary>
public sealed class ClubWarTabRulesTests() : RulesTest(WithAStrayLock())
{
    // A lock that names none of its tab's tasks never closes it, as with an event's tabs; the server shut such a tab
    // at once.
    [Fact]
    public void ATabWhoseLockMatchesNoTaskStaysOpen()
    {
        var war = Content.ClubWarEvents[ClubWarsContent.War];
        Clock.Advance(Run(c => c.WarTurn(war)!.Value.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 1);
        });
        LogInAgain();

        Assert.True(
            Run(c =>
            {
                var served = c.Content.ClubWarEvents[ClubWarsContent.War];
                var turn = c.WarTurn(served)!.Value;
                return c.IsOpen(served, served.TasksGroups[0], turn, c.WarRun(served, turn, c.MyClub!));
            })
        );
    }

    private static ServedContent WithAStrayLock()
    {
        var model = SampleContent.Build();
        var group = model.ClubWarEvents[ClubWarsContent.War].TasksGroups[0];
        group.LockedBy = new() { TaskGroupId = group.Id, RequiredTasks = ["war_no_such_task"] };
        return new(model, ServedContent.Sample.Flags);
    }
}
