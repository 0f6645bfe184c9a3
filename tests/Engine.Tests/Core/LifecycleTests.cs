/*
 * Checks when component hooks and routines run as the loop steps through its frames. Adding a
 * component to an active object runs its creation and enabling hooks at once, while start, update
 * and late update wait for Loop.Step. The hook tests therefore hand _calls to a Probe, step the
 * loop and compare the names it wrote down. Other tests cover a component that throws, a scene
 * load, and objects built on another thread while routines run.
 */
using System.Collections;

namespace Fellbrook.Engine.Tests;

public sealed class LifecycleTests : LoopTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var target = new SceneObject("Target");
        var probe = target.Add(new Probe { Calls = _calls });
        Assert.Equal(["created", "enabled"], _calls);

        var token = probe.DestroyToken;
        target.Destroy();
        // Destroy takes effect only in the step: the probe still gets its start and one whole
        // frame before it is disabled and destroyed.
        Assert.True(probe.IsAlive());
        Loop.Step();

        Assert.Equal(["created", "enabled", "start", "update", "late", "disabled", "destroyed"], _calls);
        Assert.False(probe.IsAlive() || target.IsAlive());
        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public void NoHookRunsUntilTheObjectIsActiveAndNoneRunsTwiceAfterAFlicker()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var probe = new SceneObject("Child", parent).Add(new Probe { Calls = _calls });
        Loop.Step();
        Assert.Empty(_calls);

        parent.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;
        Loop.Step();

        // Enabling twice repeats neither creation nor start, and the first step adds nothing
        // because the parent was inactive.
        Assert.Equal(["created", "enabled", "disabled", "enabled", "start", "update", "late"], _calls);
    }

    [Fact]
    public void AFailingComponentDoesNotStopTheFrame()
    {
        new SceneObject("Broken").Add<Broken>();
        new SceneObject("Sound").Add(new Probe { Calls = _calls });
        Loop.Step();

        Assert.Contains("update", _calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void LoadingASceneSparesOnlyWhatIsKept()
    {
        var (kept, dropped) = (new SceneObject("Kept"), new SceneObject("Dropped"));
        Scenes.KeepAcrossLoads(kept);
        var scene = Scenes.Load("Next", new Node("Root"));

        Assert.True(kept.ActiveInHierarchy);
        // No step comes between the load and this check, so a load must destroy what it drops at
        // once, unlike Destroy.
        Assert.True(dropped.IsDestroyed);
        Assert.Equal("Root", Assert.Single(scene.Roots).Name);
    }

    [Fact]
    public void ARoutineStepsOnceAFrameAndEndsWhenItsObjectIsSwitchedOff()
    {
        var owner = new SceneObject("Owner").Add<Probe>();
        var steps = 0;
        owner.StartRoutine(Count());
        Loop.Step(3);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        Loop.Step(3);

        // One step as the routine starts and one in each of the first three frames make 4; a
        // routine that outlived the switch would reach 7.
        Assert.Equal(4, steps);

        IEnumerator Count()
        {
            for (; ; )
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public async Task ModelsBuiltInTheBackgroundLeaveTheRunningRoutinesAlone()
    {
        var owner = new SceneObject("Owner").Add<Probe>();
        using var stop = new CancellationTokenSource();
        var builder = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                SceneObject.CreateDetached("Part").Add<Probe>();
        });
        // Each turn starts a short routine and runs a frame, so routines come and go while the
        // other thread adds components. A builder that fails ends the loop early.
        for (var i = 0; i < 2000 && !builder.IsCompleted; i++)
        {
            owner.StartRoutine(Once());
            Loop.Step();
        }
        stop.Cancel();
        // Frames go on until the builder has left its loop; the await then rethrows whatever it
        // threw, and only after that is the token source disposed.
        while (!builder.IsCompleted)
            Loop.Step();
        await builder;

        static IEnumerator Once()
        {
            yield return null;
        }
    }

    private sealed class Probe : SceneBehaviour
    {
        /// <summary>
        /// Must be set in the initializer, since Add already runs the first hooks.
        /// </summary>
        public List<string> Calls { get; init; } = [];

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnUpdate() => Calls.Add("update");

        protected override void OnLateUpdate() => Calls.Add("late");

        protected override void OnDisabled() => Calls.Add("disabled");

        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    private sealed class Broken : SceneBehaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException();
    }
}
