/*
 * Builds a rifle whose animator helper sets an idle trigger at random intervals, steps it through
 * five simulated seconds, and checks how often the trigger came and that stepping, aiming and
 * shooting allocate nothing.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class WeaponAnimationTests : LoopTest
{
    [Fact]
    public void AWeaponFlourishesNowAndThenWithoutAllocating()
    {
        var controller = new AnimatorController().State("Idle");
        foreach (var trigger in (string[])[WeaponAnimatorHelper.IdleSpecialTrigger, WeaponAnimatorHelper.ShootTrigger])
            controller.Parameter(trigger, AnimatorParameterType.Trigger);
        controller.Parameter(WeaponAnimatorHelper.AimBool, AnimatorParameterType.Bool);
        var rifle = new Node("Rifle")
            .Animated(out _, controller)
            .With(new WeaponAnimatorHelper { MinDelay = 0.2f, MaxDelay = 0.4f })
            .Object.Instantiate();
        // The helper and the animator sit on the same object: the test calls the first and reads
        // the results as parameters of the second.
        var (helper, animator) = (rifle.Require<WeaponAnimatorHelper>(), rifle.Require<Animator>());
        // The first flourish, shot and aim make what a method's first run makes.
        Loop.Run(1);
        helper.Shoot();
        helper.Aim(false);
        var flourishes = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        helper.Aim(true);
        for (var frame = 0; frame < 5 * Time.StepsPerSecond; frame++)
        {
            Loop.Step();
            flourishes += animator.GetBool(WeaponAnimatorHelper.IdleSpecialTrigger) ? 1 : 0;
            // Reset once counted, since a trigger left set would be counted again on the frames
            // that follow.
            animator.ResetTrigger(WeaponAnimatorHelper.IdleSpecialTrigger);
        }
        // Clears a shot left from the warm-up, so the last asserts can only see the one fired
        // next.
        animator.ResetTrigger(WeaponAnimatorHelper.ShootTrigger);
        helper.Shoot();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Delays of 0.2 to 0.4 seconds fit between 5 / 0.4 = 12.5 and 5 / 0.2 = 25 flourishes into
        // five seconds.
        Assert.InRange(flourishes, 12, 25);
        Assert.True(animator.GetBool(WeaponAnimatorHelper.ShootTrigger));
        Assert.True(animator.GetBool(WeaponAnimatorHelper.AimBool));
    }
}
