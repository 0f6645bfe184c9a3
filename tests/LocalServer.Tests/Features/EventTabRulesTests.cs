using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>The tabs of an event whose content names tasks that its tabs lack.</summary>
public sealed class EventTabRulesTests() : RulesTest(WithAStrayLock())
{
    private const string Spring = EventsContent.SpringChase;

    // A tab closes once the tasks that its lock names are done; a lock that names none of its tab's tasks never closes
    // it, as the game shows it. The server shut such a tab at once, and counted nothing in it.
    [Fact]
    public void ATabWhoseLockMatchesNoTaskStaysOpen()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
            c.Inventory.EquippedLure = "deer";
        });
        LogInAgain();
        var herd = Send<BeginHuntReply>(new BeginHuntRequest()).Preys;
        Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = herd.ToList().FindIndex(animal => animal.AnimalId == "deer"),
                Combo = 1,
            }
        );
        Assert.Equal(1, Run(c => c.CurrentRun(Spring).Steps.GetValueOrDefault("spring_deer")));
    }

    private static ServedContent WithAStrayLock()
    {
        var model = SampleContent.Build();
        model.Events[Spring].TasksGroups[0].LockedBy = new()
        {
            TaskGroupId = "spring_tracks",
            RequiredTasks = ["spring_no_such_task"],
        };
        return new(model, ServedContent.Sample.Flags);
    }
}
