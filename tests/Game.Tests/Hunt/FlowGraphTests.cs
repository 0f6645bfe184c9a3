/*
 * Runs flow steps, conditions and actions on the test loop and checks when they end and what they
 * leave behind. Begin wraps a node in a graph of its own and starts its first step on the shared
 * hunt context; Seconds does so too and runs the loop until the step ends. Steps made by Delay add
 * a letter or word to the shared list of marks as they exit, so the list shows which steps
 * finished and in what order.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class FlowGraphTests : UiTest
{
    private readonly VavuzezContextService _hunt = new() { HuntedAnimals = [] };
    private readonly List<string> _marks = [];

    public FlowGraphTests() =>
        new ServicesContainer(Windows).RegisterScopedService(new GameFlowProgressSignalChannel());

    [Theory]
    [InlineData(GroupMode.OR, "b", 1)]
    [InlineData(GroupMode.AND_ORDERED, "ab", 3)]
    [InlineData(GroupMode.AND_CONCURRENT, "ba", 2)]
    public void GroupsOfStepsAndOfConditionsEndAsTheirModeSays(GroupMode mode, string finished, float seconds)
    {
        // OR ends with the 1 s step, AND_ORDERED takes 2 + 1 = 3 s, and AND_CONCURRENT ends with
        // the 2 s step.
        Assert.Equal(seconds, Seconds(new GroupGameplayFlowStepData(mode, Delay(2, "a"), Delay(1, "b"))), 0.1f);
        // Three more seconds would let a step that OR should have stopped still leave its mark,
        // and the comparison below would catch it.
        Loop.Run(3);
        Assert.Equal(finished, string.Concat(_marks));

        var both = new GroupGameplayConditionData(mode, new DelayConditionData(2), new DelayConditionData(1));
        // The step itself is empty, so its length is that of the exit condition alone.
        Assert.Equal(seconds, Seconds(new EmptyGameplayFlowStepData { ConditionToExit = [both] }), 0.1f);
    }

    [Fact]
    public void AGroupIsLoggedByItsModeAndItsMembers()
    {
        var group = new GameplayGameModeGraph(
            new GroupGameplayFlowStepData(GroupMode.AND_CONCURRENT, Delay(1, "a"), new EmptyGameplayFlowStepData())
        ).CreateFlowSteps(null!)[0];

        Assert.Equal("AND_CONCURRENT [DelayGameplayFlowStep, EmptyGameplayFlowStep]", group.StepName);
    }

    /// <summary>
    /// With no shot missed only the zero delay holds, so B runs. With one missed both hold at once,
    /// and A wins the tie.
    /// </summary>
    [Theory]
    [InlineData(0, "b")]
    [InlineData(1, "a")]
    public void ABranchTakesTheConditionThatHoldsFirstAndPrefersA(int missed, string taken)
    {
        _hunt.ShotsMissed = missed;
        Seconds(
            new IfConditionalStepData(
                new ShotsMissedConditionData(1),
                Delay(0, "a"),
                new DelayConditionData(0),
                Delay(0, "b")
            )
        );
        Assert.Equal([taken], _marks);
    }

    [Fact]
    public void ALoopCancelsThePassThatIsRunningWhenItsConditionHolds()
    {
        // Passes end at 1 s and 2 s; the third is half done when the condition holds at 2.5 s. The
        // further run shows that it never leaves its mark.
        Seconds(new RepeatUntilGameplayFlowStepData(new DelayConditionData(2.5f), Delay(1, "pass")));
        Loop.Run(3);
        Assert.Equal(["pass", "pass"], _marks);
    }

    [Fact]
    public void ACancelledStepRunsNoExitActions()
    {
        using var stop = new CancellationTokenSource();
        // The zero delay is over at once, so only the endless exit condition keeps the step open
        // until the token cancels it.
        var step = Begin(Delay(0, "exit") with { ConditionToExit = [new WaitForeverConditionData()] }, stop.Token);
        Loop.Run(1);
        stop.Cancel();
        Loop.Run(step);
        Assert.Empty(_marks);
    }

    [Fact]
    public void AFailureIsLoggedOnceAndEndsTheGroupWithoutWaitingForTheRest()
    {
        var group = Begin(
            new GroupGameplayFlowStepData(GroupMode.AND_CONCURRENT, Delay(60, "slow"), new DelaySpawnFlowStepData())
        );
        // One step of the loop is far short of the 60 s delay, so the group can only have ended
        // through its failing member.
        Loop.Step();
        Assert.True(group.IsCanceled);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ACountdownStandsStillWhileTheHuntIsPaused()
    {
        _hunt.GameModelGameplayData.CustomTimerInSeconds = 2;
        var countdown = Begin(new DelayTimerFromContextFlowStepData());
        Loop.Run(1);
        _hunt.IsGameplayPaused.Value = true;
        Loop.Run(5);
        Assert.False(countdown.IsCompleted);
        _hunt.IsGameplayPaused.Value = false;
        // One second before the pause and 1.1 after it make 2.1, just past the 2 s timer; the five
        // paused seconds must not count.
        Loop.Run(1.1f);
        Assert.True(countdown.IsCompletedSuccessfully);
    }

    private DelayGameplayFlowStepData Delay(float seconds, string mark) =>
        new(seconds) { ActionOnExit = [new MarkData(() => _marks.Add(mark))] };

    private Task Begin(BaseGameplayFlowStepData node, CancellationToken token = default) =>
        new GameplayGameModeGraph(node).CreateFlowSteps(null!)[0].BeginFlowStep(_hunt, default, token);

    /// <summary>
    /// Measures in the loop's game time, not in real time.
    /// </summary>
    private float Seconds(BaseGameplayFlowStepData node)
    {
        var start = Time.Now;
        Loop.Run(Begin(node));
        return (float)(Time.Now - start);
    }

    private sealed record MarkData(Action Mark) : BaseGameplayActionData<MarkData, Mark>;

    private sealed class Mark : BaseGameplayAction<MarkData>
    {
        protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
            Data.Mark();
    }
}
