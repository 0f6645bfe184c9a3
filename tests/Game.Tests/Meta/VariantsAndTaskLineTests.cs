/*
 * Runs the variants manager and the task line manager on mocked server replies and notices. The
 * constructor prepares two locations, wood and fen, with variants and progress; LogInVariants then
 * logs in, starts recording detail requests and starts the variants manager, and must run before a
 * test uses _variants. In both managers a notice is first kept as an update to show, and the
 * visible level or score changes only when that update is applied. The last test needs no manager
 * and checks a single task line's rewards.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;

namespace Fellbrook.Tests;

public sealed class VariantsAndTaskLineTests : StateTest
{
    /// <summary>
    /// Location ids in the order in which their details were requested, repeats included.
    /// </summary>
    private readonly List<string> _detailsAskedFor = [];
    private VariantsManager _variants = null!;

    public VariantsAndTaskLineTests()
    {
        World.Animals.Add(Animal("elk", 5));
        World.Animals["elk"].LocationId = "fen";
        foreach (var animal in new[] { "deer", "boar" })
            World.Animals[animal].LocationId = "wood";
        World.Variants.Add(Variant("deer_pale", "deer"));
        World.Variants.Add(Variant("boar_tusk", "boar"));
        World.Variants.Add(Variant("elk_old", "elk"));
        World.VariantsProgress["wood"] = Progression("wood");
        World.VariantsProgress["fen"] = Progression("fen");
        Player.VariantsInfo.Add(
            new[] { "deer_pale", "boar_tusk", "elk_old" }.Select(id => new VariantInfo { VariantId = id })
        );
        // Wood has no level set and so starts at level 0 with 40 points; fen starts at level 1
        // with 140.
        Player.VariantProgresses.Add(new VariantProgressInfo { LocationId = "wood", Xp = 40 });
        Player.VariantProgresses.Add(
            new VariantProgressInfo
            {
                LocationId = "fen",
                Level = 1,
                Xp = 140,
            }
        );
    }

    [Fact]
    public void EachLocationAsksForItsRangesOnItsOwnAndTheLevelsAreReadAsRunningTotals()
    {
        LogInVariants();
        Assert.Equal(["wood", "fen"], _detailsAskedFor);
        // Required points are running totals of 100 and 250. Wood has 40 of 100. Fen has 140,
        // which is 40 past the first total, and the step to the next is 250 - 100 = 150.
        Assert.Equal((40, 100), Span("wood"));
        Assert.Equal((40, 150), Span("fen"));
        Assert.Equal(1, _variants.VariantStates["deer_pale"].CurrentStarsRange.Value?.Max);
        // The reply gives deer_pale a range of 1 to 1 now and 1 to 2 at the next level. It says
        // nothing of elk_old, whose range therefore stays null.
        Assert.True(_variants.VariantStates["deer_pale"].HasNextLevelDifferentStarRange.Value);
        Assert.Null(_variants.VariantStates["elk_old"].CurrentStarsRange.Value);

        var fen = _variants.VariantProgressionStates["fen"];
        fen.AddProgressionUpdate(
            new VariantProgressInfo
            {
                LocationId = "fen",
                Level = 2,
                Xp = 260,
            },
            null
        );
        fen.ApplyProgressionUpdate();
        // 260 is 10 past the last total of 250, and with no further level the required amount is
        // 0. Code that divides by it must allow for that.
        Assert.Equal((10, 0), Span("fen"));

        (int, int) Span(string id) =>
            (
                _variants.VariantProgressionStates[id].CurrentLevelExp,
                _variants.VariantProgressionStates[id].NextLevelRequiredExp
            );
    }

    [Fact]
    public void ANoticeWaitsForThePanelAndOnlyALevelUpQueuesTheWindowOnce()
    {
        LogInVariants();
        var wood = _variants.VariantProgressionStates["wood"];
        Notify(new VariantProgressInfo { LocationId = "wood", Xp = 60 });
        // The notice is only held back: the shown points stay at 40 while the update to show has
        // 60. The level did not change, so no window is queued.
        Assert.Equal((0, 40, 60), (wood.Level.Value, wood.Exp.Value, wood.ProgressionUpdateToShow?.Xp));
        Assert.Equal("", Manager<UIQueueManager>().GetPopupsInQueue().Trim());

        Notify(
            new VariantProgressInfo
            {
                LocationId = "wood",
                Level = 1,
                Xp = 120,
            }
        );
        // A second notice at level 1, sent while the first is still waiting, must not queue the
        // window again.
        Notify(
            new VariantProgressInfo
            {
                LocationId = "wood",
                Level = 1,
                Xp = 130,
            }
        );
        Assert.Equal("Equipment", Manager<UIQueueManager>().GetPopupsInQueue().Trim());
        // The first two entries come from the start. Of the three notices, only the two that
        // carried level 1 asked for wood's details again.
        Assert.Equal(["wood", "fen", "wood", "wood"], _detailsAskedFor);
        Assert.Equal(0, wood.Level.Value);

        wood.ApplyProgressionUpdate();
        // The latest notice wins: 130 points are applied, not 120, and nothing is left to show.
        Assert.Equal((1, 130), (wood.Level.Value, wood.Exp.Value));
        Assert.Null(wood.ProgressionUpdateToShow);
    }

    [Fact]
    public void TaskLinesThatTheContentLacksOrThatNameNoLocationAreSkippedAndTheRestCount()
    {
        World.TaskLines.Add(new TaskLineModel { Id = "a", LocationId = "wood" });
        World.TaskLines.Add(new TaskLineModel { Id = "blank", LocationId = " " });
        World.TaskLines.Add(new TaskLineModel { Id = "c", LocationId = "fen" });
        ProtoMockRepository.Mock<GetTaskLineInfosRequest>(() =>
            new GetTaskLineInfosReply
            {
                TaskState =
                {
                    new[] { "a", "missing", "blank", "c" }.Select(id => new TaskLineInfo { TaskLineId = id }),
                },
            }
        );
        LogInVariants();
        // Takes _variants, so it can only be made after LogInVariants has filled that field.
        var lines = new TaskLineManager(Manager<ConnectionManager>(), _variants);
        lines.RegisterMessagesHandlers(Player);
        Loop.Run(lines.OnDependenciesResolved(Player, World, default));

        // The line missing from the content is dropped entirely. The blank one keeps its state but
        // gets no entry by location. Each of the two reports one error.
        Assert.Equal(["a", "blank", "c"], lines.TaskLineStates.Keys);
        Assert.Equal(["wood", "fen"], lines.TaskLineStatesByLocation.Keys);
        Assert.Equal(2, TakeErrors().Count);

        var badge = lines.TaskLinesNotifications["wood"];
        // Boar_tusk belongs to an animal of the wood, so its first-time mark and the waiting
        // update of line a add up to the 2 on the wood's badge.
        _variants.VariantStates["boar_tusk"].ChangeShowFirstTimeHunted(true);
        ProtoMockRepository.Notify(
            new TaskLineUpdateNotice
            {
                TaskState = new() { TaskLineId = "a", Score = 3 },
            }
        );
        Assert.Equal(2, badge.Amount);
        var line = lines.TaskLineStates["a"];
        // The new score waits in UpdatesToShow and counts only once the update is set, which also
        // clears the line's own notification.
        Assert.Equal(0, line.CurrentScore);
        line.SetByTaskLineUpdate(Assert.Single(line.UpdatesToShow));
        Assert.Equal((3, 0), (line.CurrentScore, line.TaskLineNotification.Amount));

        ProtoMockRepository.Notify(new TaskLineUpdateNotice { TaskState = new() { TaskLineId = "zzz" } });
        // The two earlier errors were already taken above, so the single one here belongs to the
        // unknown id.
        Assert.Contains("Can't update task line with id zzz as it doesn't exist", Assert.Single(TakeErrors()).Message);
    }

    // A progress line closed while its reward's popup was up shows the update again when it opens next: the reward was
    // given the first time, and is not asked for again.
    [Fact]
    public void AnUpdatesRewardIsTakenOnceHoweverOftenItIsShown()
    {
        var line = new TaskLineState(new TaskLineInfo { TaskLineId = "a" }, new TaskLineModel());
        var paying = new TaskLineUpdateNotice
        {
            TaskState = new() { TaskLineId = "a", Score = 4 },
            Reward = new() { Id = 201 },
        };
        var plain = new TaskLineUpdateNotice
        {
            TaskState = new() { TaskLineId = "a", Score = 5 },
        };
        line.AddTaskLineUpdate(paying);
        line.AddTaskLineUpdate(plain);

        // The calls run from left to right: the first takes the reward, the second finds it taken,
        // and the plain update has none to give.
        Assert.Equal([true, false, false], [line.TakeReward(paying), line.TakeReward(paying), line.TakeReward(plain)]);
        line.SetByTaskLineUpdate(paying);
        // Setting the update as shown does not make its reward available again.
        Assert.False(line.TakeReward(paying));
    }

    private void LogInVariants()
    {
        ProtoMockRepository.Mock<GetVariantProgressDetailsRequest>(() =>
            new GetVariantProgressDetailsReply
            {
                Infos =
                {
                    new VariantProgressDetailsInfo
                    {
                        VariantId = "deer_pale",
                        CurrentStarRange = new() { Min = 1, Max = 1 },
                        NextLevelStartRange = new() { Min = 1, Max = 2 },
                    },
                    new VariantProgressDetailsInfo { VariantId = "unknown", UnlockLevel = 3 },
                },
            }
        );
        LogIn();
        // Has to come before the manager starts, because starting it already sends one request for
        // each location.
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<GetVariantProgressDetailsRequest>(
                (_, request) => _detailsAskedFor.Add(((GetVariantProgressDetailsRequest)request).LocationId)
            );
        _variants = new VariantsManager(
            Manager<ConnectionManager>(),
            Manager<ContentManager>(),
            Manager<AnimalsManager>(),
            Manager<UIQueueManager>(),
            Manager<WindowManager>(),
            Manager<LocationManager>(),
            Manager<TimeRepository>()
        );
        Loop.Run(_variants.OnDependenciesResolved(Player, World, default));
        Loop.Step(20);
    }

    private void Notify(VariantProgressInfo info)
    {
        ProtoMockRepository.Notify(new VariantProgressUpdatedNotification { Info = info });
        // The steps let the notice and any request it causes run through before the test looks at
        // the result.
        Loop.Step(20);
    }

    private static AnimalVariantModel Variant(string id, string animal) => new() { Id = id, RefAnimal = animal };

    private static VariantLocationProgressModel Progression(string location) =>
        new() { LocationId = location, Levels = [new() { RequiredXp = 100 }, new() { RequiredXp = 250 }] };
}
