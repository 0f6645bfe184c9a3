/*
 * Exercises the animator through small trees, most of them with a Puppet component that records
 * what clips do to it. Ramp makes a one-second clip that moves Puppet.Value, Spawn puts a
 * controller on a fresh Puppet, and a test then drives time through Loop or calls Animator.Update
 * itself. Values show how clips and layers blend, while Calls keeps events and state changes in
 * the order they came. Sixty steps of the loop play a one-second clip to its end.
 */
namespace Fellbrook.Engine.Tests;

public sealed class AnimatorTests : LoopTest
{
    [Fact]
    public void ACopyPlaysItsOwnTreeEndsExactlyAndThenLeavesItToCode()
    {
        // OutBack overshoots its target, so the scale must settle on exactly 1.1 at the end; both
        // values are compared without tolerance.
        var show = Ramp("Show", 0, 7.3f).Scale("Icon", (0, 0), (1, 1.1f, Ease.OutBack)).EndEvent("Ended");
        var template = Templates.Finish(
            new Node().With<Puppet>().Animated(out _, show).Add(new Node("Frame").Add(new Node("Icon")))
        );
        var puppet = template.Instantiate().Require<Puppet>();
        puppet.Animator.SetTrigger("Show");
        Loop.Step(59);
        Assert.Empty(puppet.Calls);
        Loop.Step();
        Assert.Equal(["ended"], puppet.Calls);
        Assert.Equal((7.3f, 1.1f), (puppet.Value, puppet.SceneObject.FindDeep("Icon")!.LocalScale.X));
        Assert.Equal(Vector3.One, template.FindDeep("Icon")!.LocalScale);
        // Once the clip has ended, a value set by code must stay: two more seconds neither
        // overwrite the 1 nor call Ended again.
        puppet.Value = 1;
        Loop.Run(2);
        Assert.Equal((1, 1), (puppet.Value, puppet.Calls.Count));
    }

    [Fact]
    public void OneLongStepCallsEveryEventInOrderEvenOnADisabledComponent()
    {
        // The events are added out of time order. Up to 2.25 they fall at 0, 0.5, 1, 1, 1.5, 2 and
        // 2, giving a b c a b c a; the next b would come at 2.5.
        var clip = new AnimationClip("Walk", 1)
            .Looping()
            .Event(0.5f, "Note", "b")
            .Event(0, "Note", "a")
            .Event(1, "Note", "c");
        var puppet = Spawn(new AnimatorController().State(clip));
        puppet.Enabled = false;
        puppet.Animator.Update(0);
        puppet.Animator.Update(2.25f);
        Assert.Equal("abcabca", string.Concat(puppet.Calls));
    }

    [Fact]
    public void ATemplateIsRefusedForAnEventOrTrackThatReachesNothing()
    {
        var clip = new AnimationClip("Show", 1).EndEvent("Missing").Spin("Gone", (0, 0));
        var error = Assert.Throws<InvalidOperationException>(() =>
            Templates.Finish(new Node().With<Puppet>().Playing(clip))
        );
        // Both names in one message mean that Finish collects the failures instead of stopping at
        // the first.
        Assert.Contains("'Missing'", error.Message);
        Assert.Contains("'Gone'", error.Message);
    }

    [Fact]
    public void ACrossFadeBlendsKeepsTheOldStateCurrentAndTellsBehaviours()
    {
        // The states hold constant 0 and 10, so Value reads as the fade's progress: 0.25 of 0.5
        // seconds gives 5.
        var puppet = Spawn(
            new AnimatorController()
                .State(Ramp("Idle", 0, 0))
                .State(Ramp("Aim", 10, 10))
                .Transition("Idle", "Aim", When.True("Aim"), fade: 0.5f)
                .Behaviour("Idle", () => new Reporter())
                .Behaviour("Aim", () => new Reporter())
        );
        Loop.Step();
        puppet.Animator.SetBool("Aim", true);
        Loop.Run(0.25f);
        Assert.Equal(5, puppet.Value, 0.01);
        Assert.True(puppet.Animator.GetCurrentState().IsName("Idle"));
        Loop.Run(0.25f);
        Assert.Equal(Animator.StringToHash("Aim"), puppet.Animator.GetCurrentState().ShortNameHash);
        // The new state is entered as the fade begins and the old one left as it ends, so +Aim
        // comes before -Idle.
        Assert.Equal(["+Idle", "+Aim", "-Idle"], puppet.Calls);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AClipLeftAtItsExitTimeStillEndsButAnInterruptedOneDoesNot(bool interrupt, int endings)
    {
        // Shoot is left at 0.8 and faded out by 0.9, before its end at 1, yet Ended must still be
        // called once.
        var puppet = Spawn(
            AnimatorController
                .Triggered(Ramp("Shoot", 0, 1).EndEvent("Ended"), Ramp("Idle", 2, 2))
                .StartIn("Shoot")
                .Then("Shoot", "Idle", fade: 0.1f, exitTime: 0.8f)
        );
        Loop.Run(0.5f);
        // At 0.5 the exit time is not reached. This fade runs until 1.5, past the clip's end at 1,
        // and even so Ended must not be called.
        if (interrupt)
            puppet.Animator.CrossFade("Idle", 1);
        Loop.Run(2);
        Assert.Equal((2, endings), (puppet.Value, puppet.Calls.Count));
    }

    [Theory]
    [InlineData(false, AnimatorController.RestState)]
    [InlineData(true, "Show")]
    public void TheLastTriggerWinsAndDeactivationResetsUnlessTheStateIsKept(bool keep, string afterwards)
    {
        var animator = Spawn(AnimatorController.Triggered(Ramp("Show", 0, 1), Ramp("Hide", 1, 0))).Animator;
        animator.KeepStateOnDisable = keep;
        animator.SetTrigger("Hide");
        animator.SetTrigger("Show");
        Loop.Step(3);
        Assert.Equal("Show", animator.GetCurrentState().Name);
        animator.SceneObject.SetActive(false);
        Loop.Step();
        animator.SceneObject.SetActive(true);
        Loop.Step();
        Assert.Equal(afterwards, animator.GetCurrentState().Name);
    }

    [Fact]
    public void BlendTreesOverridesAndWeightedLayersCombine()
    {
        var controller = new AnimatorController()
            .Skeletal()
            .State("Walk", new BlendTree("Slope", (0, Ramp("Flat", 0, 0)), (1, Ramp("Up", 10, 10))))
            .Layer("Nod", weight: 0, additive: true)
            .State(Ramp("Nod", 100, 108));
        // The override replaces Up by name: a quarter of the way from 0 to 20 is 5. The additive
        // layer counts from its clip's start, so 108 - 100 = 8 at weight 0.5 adds 4.
        var puppet = Spawn(controller.WithOverrides(Ramp("Up", 20, 20)));
        puppet.Animator.SetFloat("Slope", 0.25f);
        puppet.Animator.SetLayerWeight(puppet.Animator.GetLayerIndex("Nod"), 0.5f);
        Loop.Run(2);
        Assert.Equal(5 + 4, puppet.Value, 0.001);
    }

    [Fact]
    public void RootMotionCarriesOnAcrossLoopsAndFramesAllocateNothing()
    {
        var walk = Ramp("Walk", 0, 1).Looping().RootVelocity(new(0, 0, 2)).Event(0.5f, "Tread");
        var puppet = Spawn(
            new AnimatorController()
                .Skeletal()
                .State(walk, speedParameter: "Pace")
                .State("Again", walk, 1, "Pace")
                .Then("Walk", "Again", fade: 0.2f)
        );
        puppet.Animator.ApplyRootMotion = true;
        puppet.Animator.SetFloat("Pace", 1.5f);
        puppet.SceneObject.LocalEulerAngles = new(0, 90, 0);
        Tween.Sequence().Append(new SceneObject("Pulse").ScaleTo(2, 0.3f)).SetLoops(-1, LoopType.Yoyo);
        // Three seconds go by before measuring, so that what is allocated once at the start is not
        // counted.
        Loop.Run(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Run(2);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 2 units a second at pace 1.5 for 5 seconds is 15, and the turn of 90 degrees about Y
        // points forward Z along X.
        Assert.Equal(15, puppet.SceneObject.Position.X, 0.01);
    }

    // A hunt's animal is bound again when it is posed for the summary: the binding looked each track's path up through
    // every object of the tree with a boxed enumerator, and made the controller's clips anew, each time.
    [Fact]
    public void BindingAgainCostsTheSameInAnyTreeAndAStateAddedLaterPlays()
    {
        // Returns the bytes allocated by the Update after a second Rebind; the earlier rounds take
        // the one-time costs. Rebind itself lies outside the measure.
        long Rebinding(int branches)
        {
            var node = new Node().With<Puppet>();
            for (var i = 0; i < branches; i++)
                node.Add(new Node($"Branch{i}").Add(new Node("Twig")));
            var clip = new AnimationClip("Sway", 1).Spin("Leaf", (0, 0), (1, 90));
            // Widgets wrap what they hold, so the path is looked for at every depth, here behind all the branches.
            var puppet = node.Add(new Node("Far").Add(new Node("Leaf")))
                .Animated(out _, new AnimatorController().State(clip))
                .Object.Instantiate()
                .Require<Puppet>();
            puppet.Animator.Update(0);
            puppet.Animator.Rebind();
            puppet.Animator.Update(0);
            puppet.Animator.Rebind();
            var before = GC.GetAllocatedBytesForCurrentThread();
            puppet.Animator.Update(0);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(Rebinding(2), Rebinding(200));

        var controller = new AnimatorController().State(Ramp("Idle", 0, 0));
        var idle = controller.Clips;
        // Clips gives the same object while no state is added. The state added next must still
        // reach the clips, or Aim could not play to 10.
        Assert.Same(idle, controller.Clips);
        controller.State(Ramp("Aim", 10, 10)).Transition("Idle", "Aim", When.True("Aim"));
        var aiming = Spawn(controller);
        aiming.Animator.SetBool("Aim", true);
        Loop.Run(2);
        Assert.Equal(10, aiming.Value, 0.001);
    }

    [Fact]
    public void CanvasTracksReachGraphicsRectanglesAndAGroupOfTheirOwnMaking()
    {
        // At half a second each track is halfway: alpha 0.5, fill 0.25, green 0.5 and offset 20.
        // An empty path means the animated object itself.
        var clip = new AnimationClip("Show", 1)
            .Fade("", (0, 0), (1, 1))
            .Fill("Bar", (0, 0), (1, 0.5f))
            .Color("Bar", (0, new Color(0, 0, 0, 1)), (1, new Color(1, 1, 0, 1)))
            .Slide("Bar", (0, new Vector2(0, 40)), (1, Vector2.Zero));
        var view = Templates.Finish(new Node().Add(new Node("Bar").With<Image>()).Playing(clip)).Instantiate();
        Loop.Run(0.5f);
        var bar = view.Children[0].Require<Image>();
        Assert.Equal(0.5f, view.Require<CanvasGroup>().Alpha, 0.001);
        Assert.Equal(0.25f, bar.FillAmount, 0.001);
        Assert.Equal(0.5f, bar.Color.G, 0.001);
        Assert.Equal(20, bar.Rect.AnchoredPosition.Y, 0.001);
    }

    [Fact]
    public void FieldsAndInheritedPropertiesWithHiddenSettersAreMovedToo()
    {
        // Height is declared in Plant with a private setter, which reflection on Sprout's
        // inherited property does not offer; the track has to reach it through Plant.
        var clip = new AnimationClip("Grow", 1)
            .Member("", (Sprout sprout) => sprout.Height, (0, 0f), (1, 2f))
            .Member("", (Sprout sprout) => sprout.Leaves, (0, 0f), (1, 4f));
        var sprout = new Node().With<Sprout>().Playing(clip).Object.Instantiate().Require<Sprout>();
        Loop.Step(60);
        Assert.Equal((2f, 4f), (sprout.Height, sprout.Leaves));
    }

    /// <summary>
    /// The clip's name also serves as the name of its state and, under Triggered, of its trigger.
    /// Equal ends hold Value constant.
    /// </summary>
    private static AnimationClip Ramp(string name, float from, float to) =>
        new AnimationClip(name, 1).Member("", (Puppet puppet) => puppet.Value, (0, from), (1, to));

    private static Puppet Spawn(AnimatorController controller) =>
        new Node().With<Puppet>().Animated(out _, controller).Object.Instantiate().Require<Puppet>();

    private sealed class Puppet : Component
    {
        public float Value { get; set; }
        public List<string> Calls { get; } = [];
        public Animator Animator => Require<Animator>();

        /// <summary>
        /// Clips call these methods by name, as in EndEvent("Ended"), so a rename breaks them
        /// although no code refers to them directly.
        /// </summary>
        private void Ended() => Calls.Add("ended");

        private void Note(string text) => Calls.Add(text);

        /// <summary>
        /// An empty body allocates nothing when the event comes within the measured frames.
        /// </summary>
        private void Tread() { }
    }

    private class Plant : Component
    {
        public float Height { get; private set; }
    }

    private sealed class Sprout : Plant
    {
        public float Leaves = -1;
    }

    private sealed class Reporter : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
        {
            animator.Require<Puppet>().Calls.Add("+" + state.Name);
            // Updates from within the callback: the state must not be entered a second time, or
            // Calls would hold its name twice.
            animator.Update(0);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
            animator.Require<Puppet>().Calls.Add("-" + state.Name);
    }
}
