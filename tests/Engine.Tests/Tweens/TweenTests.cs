/*
 * Checks tweens, sequences and the AnimationSequencer by running the loop for set times and
 * comparing values with those worked out by hand. Two fields carry the results: _value is what a
 * tween from To reads and writes, and _calls collects the names that callbacks from Note add, in
 * the order they ran. To uses a linear ease, so the value expected at any time is a plain
 * proportion. Other tests move a scene object and read its transform instead.
 */
namespace Fellbrook.Engine.Tests;

public sealed class TweenTests : LoopTest
{
    private readonly List<string> _calls = [];
    private float _value;

    [Fact]
    public void EasesJoinTheirEndsWithoutAJump()
    {
        // Looks just inside each end and on both sides of the middle, where an ease made of two
        // halves could jump.
        for (var ease = Ease.Unset; ease < Ease.Zero; ease++)
        {
            Assert.Equal(0, ease.Evaluate(1e-6f), 0.01);
            Assert.Equal(1, ease.Evaluate(1 - 1e-6f), 0.01);
            Assert.Equal(ease.Evaluate(0.5f - 1e-6f), ease.Evaluate(0.5f), 0.01);
        }
        // 1 - 0.5³ is 0.875. OutBack must go past 1 before it settles.
        Assert.Equal(0.875f, Ease.OutCubic.Evaluate(0.5f));
        Assert.Equal(0.7656, Ease.OutBounce.Evaluate(0.5f), 0.001);
        Assert.True(Ease.OutBack.Evaluate(0.7f) > 1);
    }

    /// <summary>
    /// After 1.75 seconds, 0.5 of them delay, the tween is a quarter into its second loop: 2.5 when
    /// it restarts, 7.5 on the way back, 12.5 when it builds on the first loop. Were the delay
    /// taken before each loop, the second would not have begun. It ends at 0.5 + 2 · 1 seconds, and
    /// the last loop is reported before completion and kill.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10)]
    [InlineData(LoopType.Yoyo, 7.5f, 0)]
    [InlineData(LoopType.Incremental, 12.5f, 20)]
    public void LoopsAfterOneDelayAndEndsOnTime(LoopType type, float inSecondLoop, float atEnd)
    {
        var tween = To(10, 1)
            .SetDelay(0.5f)
            .SetLoops(2, type)
            .OnLoopComplete(Note("loop"))
            .OnComplete(Note("done"))
            .OnKill(Note("kill"));
        Loop.Run(1.75f);
        Assert.Equal(inSecondLoop, _value, 0.01);
        Loop.Run(0.75f);
        Assert.Equal(atEnd, _value);
        Assert.Equal(["loop", "loop", "done", "kill"], _calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// From turns the tween round: with relative it starts at 5 + 100 and ends at 5, and without
    /// applyNow the value stays 5 until it plays. Halfway it is 55. Backwards it returns to 105,
    /// and each of the two arrivals reports one stop.
    /// </summary>
    [Fact]
    public void AKeptFromTweenRunsBothWaysAndReportsEachStop()
    {
        _value = 5;
        var tween = To(100, 1)
            .From(relative: true, applyNow: false)
            .SetAutoKill(false)
            .SetPaused()
            .OnPause(Note("stop"));
        Loop.Run(1);
        Assert.Equal(5, _value);
        tween.Play();
        Loop.Run(0.5f);
        Assert.Equal(55, _value, 0.01);
        Loop.Run(1);
        Assert.Equal(5, _value);
        tween.PlayBackwards();
        Loop.Run(2);
        Assert.Equal(105, _value);
        Assert.Equal(["stop", "stop"], _calls);
    }

    /// <summary>
    /// The first tween fills seconds 0 to 1, the interval 1 to 2, and the second tween 2 to 3 with
    /// "joined" at 2.5; the last, of no length, sets -1 at 3. At 2.5 the value is 15 because the
    /// second tween starts from the 10 it finds, not from the 0 that held when it was made.
    /// </summary>
    [Fact]
    public void ASequenceReadsEachStartValueWhenReachedAndCanBeReplayed()
    {
        var sequence = Tween
            .Sequence()
            .SetAutoKill(false)
            .AppendCallback(Note("first"))
            .Append(To(10, 1))
            .AppendInterval(1)
            .Append(To(20, 1))
            .Join(Tween.DelayedCall(0.5f, Note("joined")))
            .Append(To(-1, 0))
            .InsertCallback(1.5f, Note("inserted"));
        Loop.Run(2.5f);
        Assert.Equal(15, _value, 0.01);
        Loop.Run(0.5f);
        Assert.Equal(-1, _value);
        // Going back uses the start values already read, so half a second gives 5 and not
        // something reckoned from -1. Neither Goto nor Restart adds to _calls; the second set of
        // three comes from Complete.
        sequence.Goto(0.5f);
        Assert.Equal(5, _value);
        sequence.Restart();
        Assert.Equal(0, _value);
        sequence.Complete(withCallbacks: true);
        Assert.Equal(-1, _value);
        Assert.Equal(["first", "inserted", "joined", "first", "inserted", "joined"], _calls);
    }

    // A pawn's step across a board made a tween, its reads and writes and a wait at every step.
    [Fact]
    public void AKeptTweenPlaysAgainFromWhereItFindsItsValueMakingNothing()
    {
        var target = new SceneObject("Target");
        var step = target.MoveLocalTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        Loop.Run(1);
        // A new end, starting from where the first play left the target: from (1, 0, 0) to (1, 2,
        // 0), half the time gives (1, 1, 0).
        step.Again(new(1, 2, 0));
        Loop.Run(0.25f);
        Assert.Equal(new Vector3(1, 1, 0), target.LocalPosition);
        Loop.Run(0.5f);
        target.LocalPosition = Vector3.Zero;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Without an argument the last end stays, but the start is read anew: from zero to (1, 2,
        // 0), halfway is (0.5, 1, 0).
        step.Again();
        Loop.Run(0.25f);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((new Vector3(0.5f, 1, 0), 0L), (target.LocalPosition, made));

        step.Kill();
        // A killed tween does not play again, so the position stays where it was.
        step.Again();
        Loop.Run(0.5f);
        Assert.Equal(new Vector3(0.5f, 1, 0), target.LocalPosition);
    }

    /// <summary>
    /// One second has room for ten laps of 0.1. In the fourth, the first callback finds three notes
    /// and kills the sequence, and the callback after it in that same lap must no longer run.
    /// </summary>
    [Fact]
    public void ALoopingSequenceCallsBackEachTimeUntilACallbackKillsIt()
    {
        var sequence = Tween.Sequence().SetLoops(-1).Append(To(1, 0.1f));
        sequence
            .AppendCallback(() =>
            {
                if (_calls.Count == 3)
                    sequence.Kill();
            })
            .AppendCallback(Note("lap"));
        Loop.Run(1);
        Assert.Equal(3, _calls.Count);
        Assert.Equal(1, _value);
    }

    [Fact]
    public void WaitsEndOnCompletionOrDestructionAndTheTokenKills()
    {
        using var source = new CancellationTokenSource();
        var target = new SceneObject("Target");
        // Destroying the target ends the wait as completed, though the tween never finishes: its
        // "done" is not called, as the empty _calls shows at the end. A cancelled token instead
        // cancels the wait and kills the tween.
        var (done, orphaned) = (To(1, 0.1f).WaitAsync(), target.ScaleTo(2, 5).OnComplete(Note("done")).WaitAsync());
        var doomed = To(1, 5);
        var cancelled = doomed.WaitAsync(source.Token);
        target.Destroy();
        source.Cancel();
        Loop.Run(0.1f);
        Assert.True(done.IsCompletedSuccessfully && orphaned.IsCompletedSuccessfully && cancelled.IsCanceled);
        Assert.False(doomed.IsActive);
        Assert.Empty(_calls);
    }

    [Fact]
    public void AFailingTweenIsKilledAloneAndUnscaledOnesIgnoreThePause()
    {
        Time.Scale = 0;
        Tween.Value(0f, 1f, 1, _ => throw new InvalidOperationException());
        Tween.DelayedCall(0.5f, Note("scaled"));
        Tween.DelayedCall(0.5f, Note("unscaled"), unscaled: true);
        Loop.Run(1);
        // Just one error although the loop runs for a second: the tween that threw is not called
        // again, and the unscaled one still gets its turn.
        Assert.Single(TakeErrors());
        Assert.Equal(["unscaled"], _calls);
    }

    [Fact]
    public void JoltsReturnToRestAndPathsAndTurnsTakeTheRightWay()
    {
        var target = new SceneObject("Target") { LocalPosition = Vector3.UnitX, LocalEulerAngles = new(0, 0, 350) };
        // A punch of 0.5 seconds is at its first peak after a fifteenth of that time, where the
        // full strength of 1 is added to the scale of 1.
        target.PunchScale(Vector3.One, 0.5f).Goto(0.5f / 15, andPlay: true);
        Assert.Equal(2, target.LocalScale.X, 0.001);
        target.ShakePosition(new(3, 3, 0), 0.5f);
        Loop.Run(0.2f);
        Assert.NotEqual(Vector3.UnitX, target.LocalPosition);
        Loop.Run(0.3f);
        Assert.Equal((Vector3.UnitX, Vector3.One), (target.LocalPosition, target.LocalScale));

        // From 350 to 30 degrees the short way is 40 through zero, so halfway is 370, which reads
        // as 10.
        target.RotateLocalTo(new Vector3(0, 0, 30), 1).SetEase(Ease.Linear).Goto(0.5f);
        Assert.Equal(10, target.LocalEulerAngles.Z, 0.01);
        // The path from (1, 0, 0) is 1 + 3 units long. Half of it is 2: one to the corner and one
        // up, so progress goes by length and not by segment.
        target.MoveAlong([new(2, 0, 0), new(2, 3, 0)], 1, PathShape.Linear).SetEase(Ease.Linear).Goto(0.5f);
        Assert.Equal(new(2, 1, 0), target.Position);
    }

    /// <summary>
    /// Even with no steps, the task completes only in a later step of the loop, so a caller never
    /// sees it finished on return from PlayAsync.
    /// </summary>
    [Fact]
    public void ASequencerNeverEndsInsidePlayAndACopyMovesItsOwnObjects()
    {
        var empty = new SceneObject("Empty").Add<AnimationSequencer>().PlayAsync();
        Assert.False(empty.IsCompleted);

        var icon = new Node("Icon").Object;
        var steps = new AnimationSequencer().AppendInterval(0.5f).Append(() => icon.ScaleTo(0, 0.5f).From());
        var copy = new Node().With(steps).Add(new Node(icon)).Object.Instantiate();
        copy.Require<AnimationSequencer>().Play();
        Loop.Run(0.75f);
        // Played again midway, the copy's icon jumps to its start of zero at once, while the icon
        // named in the step keeps its scale: the copy's steps act on the copy's objects.
        var replay = copy.Require<AnimationSequencer>().PlayAsync();
        Assert.Equal((Vector3.Zero, Vector3.One), (copy.Children[0].LocalScale, icon.LocalScale));
        Loop.Run(1);
        Assert.True(empty.IsCompleted && replay.IsCompleted);
        Assert.Equal(Vector3.One, copy.Children[0].LocalScale);
    }

    // A board's tile bounced under the passing pawn through a sequence of tweens made anew at each pass.
    [Fact]
    public void ASequencerThatKeepsItsTweensPlaysThemAgainFromTheirStartMakingNothing()
    {
        var icon = new Node("Icon").Object;
        var steps = new AnimationSequencer { KeepsItsTweens = true }.Append(() => icon.PunchScale(Vector3.One, 0.5f));
        var bounce = new Node().With(steps).Add(new Node(icon)).Object.Instantiate().Require<AnimationSequencer>();
        var tile = bounce.SceneObject.Children[0];
        // Completing first makes the kept tweens, so both plays counted below must do without
        // allocating.
        bounce.Complete();
        Assert.Equal(Vector3.One, tile.LocalScale);

        for (var play = 0; play < 2; play++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bounce.Play();
            Loop.Run(0.1f);
            // Read a tenth of a second into the punch; without it, a play that did nothing would
            // also end at rest and pass.
            var swung = tile.LocalScale.X;
            Loop.Run(0.5f);
            Assert.Equal(
                (true, Vector3.One, 0L),
                (swung != 1, tile.LocalScale, GC.GetAllocatedBytesForCurrentThread() - before)
            );
        }
    }

    private Tween<float> To(float end, float duration) =>
        Tween.To(() => _value, value => _value = value, end, duration).SetEase(Ease.Linear);

    private Action Note(string call) => () => _calls.Add(call);
}
