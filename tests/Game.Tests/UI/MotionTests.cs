/*
 * Checks motions, which are built as steps on a template node and then driven on an instantiated
 * copy. Some tests put the copy at a chosen time with MoveToTime or at its end with Kill, while
 * others let the loop play it. They read scale and position to see which step has had its turn,
 * and whether Stop or hiding gives back the values from before the motion. The last test covers
 * FloatingObject, which bobs with no motion on its node.
 */
using Fellbrook.UI.Lib;
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.Tests;

public sealed class MotionTests : LoopTest
{
    /// <summary>
    /// The steps are declared on the template, but the Motion returned belongs to the copy, so the
    /// tests also cover how paths resolve after instantiation.
    /// </summary>
    private static Motion Copy(Func<MotionBuilder, MotionBuilder> steps, params Node[] children) =>
        new Node("Root").Add(children).Motion(steps).Object.Instantiate().Require<Motion>();

    private static Node Growing(string name) => new Node(name).Motion(m => m.Scale("", 0, 1, 1, Ease.Linear));

    /// <summary>
    /// The empty path finds the motion's own object.
    /// </summary>
    private static float ScaleOf(Motion motion, string path = "") => motion.SceneObject.Find(path)!.LocalScale.X;

    [Fact]
    public void GroupsFollowEachOtherAndAJoinedDelayDoesNotHoldUpTheNext()
    {
        // The first group lasts 2, the longer of its waits. The second starts at 2: its first wait
        // ends at 2.75, and the joined one runs from 5 to 5.1, which sets the duration. The scale
        // does not wait for that one: it runs from 2.75 to 3.75, so it is halfway at 3.25.
        var motion = Copy(m =>
            m.Wait(1).And.Wait(2).After(0.25f).Wait(0.5f).And.After(3).Wait(0.1f).Scale("", 0, 1, 1, Ease.Linear)
        );
        Assert.Equal(5.1f, motion.Duration, 1e-4f);
        motion.Init();
        // Init alone puts the scale at its starting 0, long before the step's turn.
        Assert.Equal(0, ScaleOf(motion));
        motion.MoveToTime(3.25f);
        Assert.Equal(0.5f, ScaleOf(motion), 1e-3f);
    }

    [Fact]
    public void ACopyDrivesItsOwnObjectsAndListenersWithItsOwnParameters()
    {
        var template = new Node().Add(new Node().With(out Text label));
        // The lambda captures the template's label, yet playing the copy must rename the copy's
        // label and leave the template's as it was.
        template.Motion(m =>
            m.Count(label, 0, Motion.Param("score"), 0.2f, "x{X}").Call(() => label.SceneObject.Name = "Done")
        );
        var copy = template.Object.Instantiate();
        // A float cannot hold 123456789 exactly (the nearest is 123456792), so the count must end
        // on the parameter itself.
        copy.Require<Motion>().SetParameter("score", 123456789);
        Loop.Run(copy.Require<Motion>().PlayAndWait());
        Assert.Equal("x123456789", copy.Find("Done")!.Require<Text>().Content);
        Assert.Equal(("", "Node"), (label.Content, label.SceneObject.Name));
    }

    [Fact]
    public void AReplayEndsExactlyAndHidingRestoresEvenStepsWhoseTurnHadNotCome()
    {
        var motion = Copy(m => m.Scale("", 0, 2, 0.11f, Ease.Linear).SlideIn("", 0, 50, 0.11f));
        Loop.Run(motion.PlayAndWait());
        Loop.Run(motion.PlayAndWait());
        Assert.Equal(2, ScaleOf(motion));
        motion.Stop();
        motion.Play();
        // The slide follows the scale, but its starting offset of 50 is applied as soon as the
        // motion plays. Hiding must therefore undo it too, although the slide has not begun.
        Assert.Equal(50, motion.Rect.AnchoredPosition.Y);
        motion.SetActive(false);
        Assert.Equal((1f, 0f), (ScaleOf(motion), motion.Rect.AnchoredPosition.Y));
    }

    [Fact]
    public void AStepThatHidesItsOwnMotionEndsThePass()
    {
        var root = new Node();
        var self = root.Object;
        var motion = root.Motion(m => m.Wait(0.1f).Call(() => self.SetActive(false)).Scale("", 3, 4, 1))
            .Object.Instantiate()
            .Require<Motion>();
        Loop.Run(motion.PlayAndWait());
        // A scale of 1 shows that the last step, which would start from 3, neither ran after the
        // hiding nor left its starting value behind.
        Assert.Equal((MotionRunner.State.Idle, 1f), (motion.Runner.CurrentState, ScaleOf(motion)));
    }

    [Theory]
    [InlineData(LoopMode.None, 1)]
    [InlineData(LoopMode.Loop, 0.25f)]
    [InlineData(LoopMode.PingPong, 0.75f)]
    public void TheLoopModeDecidesWhatFollowsTheEnd(LoopMode mode, float expected)
    {
        // At 1.25, a motion of length 1 rests at its end, is 0.25 into a second pass, or is 0.25
        // of the way back, at 0.75. The tolerance leaves room for the length of a frame.
        var motion = Copy(m => m.Scale("", 0, 1, 1, Ease.Linear));
        motion.Settings.Loop = mode;
        motion.Play();
        Loop.Run(1.25f);
        Assert.Equal(expected, ScaleOf(motion), 0.04f);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheRestPlay()
    {
        var motion = Copy(m => m.Call(() => throw new InvalidOperationException("boom")).Scale("", 0, 2, 1));
        // Kill takes the motion to its end at once, so the scale must reach 2 although step 0
        // threw.
        motion.Kill();
        Assert.StartsWith("MotionError [Root] [Step: 0] [SetProgress]\n\nboom", Assert.Single(TakeErrors()).Message);
        Assert.Equal((MotionRunner.State.Paused, 2f), (motion.Runner.CurrentState, ScaleOf(motion)));
    }

    [Fact]
    public void APunchSwingsThroughItsKeypointsAndAShakeKeepsToItsAxes()
    {
        var motion = Copy(m => m.Add("", new PunchPositionStep { Direction = new Vector3(0, 10, 0) }).Shake("", 8, 1));
        motion.MoveToTime(0.15f);
        // The punch points to +10, so -1 means that it has swung back past its resting place.
        Assert.Equal(-1, motion.SceneObject.LocalPosition.Y, 1e-3f);
        motion.MoveToTime(0.501f);
        Assert.True(motion.SceneObject.LocalPosition is { Z: 0 } offset && offset.Length() > 1);
        motion.Kill();
        Assert.Equal(Vector3.Zero, motion.SceneObject.LocalPosition);
    }

    [Fact]
    public void ChildrenAreStaggeredAndRestored()
    {
        // The children start at 0, 0.2 and 0.4, so at 0.3 they have grown for 0.3, 0.1 and not at
        // all. The last one ends at 0.4 + 1 = 1.4.
        var motion = Copy(m => m.Stagger("", 0.2f), Growing("A"), Growing("B"), Growing("C"));
        motion.MoveToTime(0.3f);
        Assert.Equal(1.4f, motion.Duration, 1e-4f);
        Assert.Equal([0.3, 0.1, 0], motion.SceneObject.Children.Select(child => Math.Round(child.LocalScale.X, 3)));
        motion.Stop();
        Assert.Equal(1, ScaleOf(motion, "C"));
    }

    [Fact]
    public void ParticlesGetTheirParametersAndTheirTimeFromTheFirstPlayAndLeaveAtAStop()
    {
        var spark = new Node("Spark")
            .Hidden()
            .Motion(m => m.Scale("", Vector3.Zero, Motion.Param("size"), 1, Ease.Linear));
        var sizes = new CopyMotionParameters().Set<Vector3>("size", new Vector3(4));
        // The copies of the spark start at 0, 0.25 and 0.5. At 0.75 they are 0.75, 0.5 and 0.25
        // along their way to the size 4 handed over in the parameters, which gives 3, 2 and 1.
        var motion = Copy(m => m.Spawn(spark, "Sky", 3, 0.25f, sizes), spark, new Node("Sky"));
        var sky = motion.SceneObject.Find("Sky")!;
        motion.MoveToTime(0.75f);
        Assert.Equal([3, 2, 1], sky.Children.Select(child => Math.Round(child.LocalScale.X, 3)));
        motion.Kill();
        Assert.Equal([false, false, true], sky.Children.Select(child => child.ActiveSelf));
        motion.Stop();
        // The copies need only be gone after the next step of the loop, not as soon as Stop
        // returns.
        Loop.Step();
        Assert.Empty(sky.Children);
    }

    // The hunt box's chest bobs in its card; when the card changes size its layout places the chest anew, and the chest
    // must bob there, not where it stood before.
    [Fact]
    public void AFloatingObjectBobsAboutThePlaceThatItsLayoutGivesIt()
    {
        var floating = new Node("Box").With(new FloatingObject { Amplitude = 6, Frequency = 4 }).Object.Instantiate();
        Loop.Run(0.5f);
        var bobbed = floating.Rect.AnchoredPosition.Y;
        Loop.Run(0.2f);
        Assert.NotEqual(bobbed, floating.Rect.AnchoredPosition.Y);
        Assert.InRange(floating.Rect.AnchoredPosition.Y, -6.01f, 6.01f);

        // The new range, about 94 to 106, does not meet the old one of -6 to 6, so bobbing about
        // the former place would fail. X must stay as the layout set it.
        floating.Rect.AnchoredPosition = new(-40, 100);
        Loop.Run(0.5f);
        Assert.Equal(-40, floating.Rect.AnchoredPosition.X);
        Assert.InRange(floating.Rect.AnchoredPosition.Y, 100 - 6.01f, 100 + 6.01f);
    }
}
