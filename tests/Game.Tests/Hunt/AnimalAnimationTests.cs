/*
 * Drives the animal's state switcher and reads the animator's parameters to see which motions were
 * asked for. Spawn builds a deer with just enough parts for that, and with a picker of random
 * motions only when changes are given. The allocation tests run their path once before they
 * measure, so that first-use costs are not counted.
 */
using Fellbrook.Hunt;
using static Fellbrook.Hunt.EAnimalState;

namespace Fellbrook.Tests;

/// <summary>An animal's occasional motions as it starts and stops walking, and its holds at path points.</summary>
public sealed class AnimalAnimationTests : LoopTest
{
    private static (AnimalStateSwitcher Switcher, Animator Animator) Spawn(params AnimationChangeStruct[] changes)
    {
        var controller = new AnimatorController().State("Walk Cycle").State("Idle");
        foreach (var trigger in (string[])["Walk", "Idle", "Graze", "Sniff"])
            controller.Parameter(trigger, AnimatorParameterType.Trigger);
        controller.Parameter("IdleLoop", AnimatorParameterType.Bool);
        var node = new Node("Deer").Animated(out var animator, controller);
        // Without a picker the switcher has no occasional motions to deal, which keeps the plain
        // walking test free of them.
        if (changes.Length > 0)
            node.With(new AnimalRandomAnimationPicker { AnimationChangeList = changes });
        var deer = node.With(new LodGroup { Levels = [new(0)] })
            .With(new Animal { Animator = animator })
            .With<AnimalAnimatorHelper>()
            .Object.Instantiate();
        return (deer.Require<AnimalStateSwitcher>(), deer.Require<Animator>());
    }

    [Fact]
    public void StartingToWalkAgainAndAgainAllocatesNothing()
    {
        var (switcher, _) = Spawn();
        switcher.IdleLoop();
        switcher.SetState(Walk, first: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            switcher.IdleLoop();
            switcher.SetState(Walk, first: true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AWalkerWithAPickerDealsItsTriggersAndStartsAgainWithoutAllocating()
    {
        var (switcher, animator) = Spawn(new("Graze", 0.1f, 0.3f), new("Sniff", 0.1f, 0.3f));
        switcher.SetState(Walk, first: true);
        Loop.Run(1);
        var dealt = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            switcher.IdleLoop();
            switcher.SetState(Walk, first: true);
            for (var frame = 0; frame < 30; frame++)
            {
                Loop.Step();
                dealt += animator.GetBool("Graze") || animator.GetBool("Sniff") ? 1 : 0;
                // Both triggers are cleared each frame, because one left set would be counted
                // again on the next.
                animator.ResetTrigger("Graze");
                animator.ResetTrigger("Sniff");
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Over 50 walks of 30 frames this allows 100 to 250 triggers, so a picker that deals
        // nothing cannot pass as one that allocates nothing.
        Assert.InRange(dealt, 50 * 2, 50 * 5);
    }

    [Fact]
    public void AWalkBegunAgainEndsTheTriggersOfTheWalkBefore()
    {
        var (switcher, animator) = Spawn(new("Graze", 1, 1), new("Sniff", 1, 1));
        // Reads the triggers and clears them, so each call tells only what was dealt since the
        // last.
        bool[] Fired()
        {
            bool[] fired = [animator.GetBool("Graze"), animator.GetBool("Sniff")];
            animator.ResetTrigger("Graze");
            animator.ResetTrigger("Sniff");
            return fired;
        }

        switcher.SetState(Walk, first: true);
        Assert.Equal([true, false], Fired());
        Loop.Run(0.5f);
        switcher.IdleLoop();
        switcher.SetState(Walk, first: true);
        // The new walk deals at once and carries on in the list with Sniff, rather than starting
        // over at Graze.
        Assert.Equal([false, true], Fired());

        // The first walk's wait ends here; its loop must not deal another trigger.
        Loop.Run(0.7f);
        Assert.Equal([false, false], Fired());
        // The second walk began at 0.5 s with a wait of 1 s, so its next trigger is due at 1.5 s.
        // The check before stood at 1.2 s, past the end of the first walk's wait at 1.0 s, and
        // this one stands at 1.7 s.
        Loop.Run(0.5f);
        Assert.Equal([true, false], Fired());
    }

    [Fact]
    public void AHoldMakesNoClosure()
    {
        var (switcher, _) = Spawn();
        Action nothing = () => { };
        switcher.HoldIdleAnimation(1);
        // The same kind of tween with a ready-made delegate is the yardstick: a hold that
        // allocates as many bytes has made no closure of its own. Both are run once before
        // measuring.
        Tween.DelayedCall(1, nothing, unscaled: true).SetTarget(this);

        var before = GC.GetAllocatedBytesForCurrentThread();
        switcher.HoldIdleAnimation(1);
        var hold = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Tween.DelayedCall(1, nothing, unscaled: true).SetTarget(this);
        var plainTween = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(plainTween, hold);
        Loop.Run(1.1f);
        // The hold lasts one second, so after 1.1 s the idle loop must have been switched off
        // again.
        Assert.False(switcher.SceneObject.Require<Animator>().GetBool("IdleLoop"));
    }
}
