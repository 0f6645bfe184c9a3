/*
 * Drives FramePacer with invented clock times instead of sleeping, checking that step rate stays
 * independent of draw rate and that stalled time is dropped.
 */
namespace Fellbrook.Engine.Desktop.Tests;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(0.001, 60, 600)]
    [InlineData(0.001, 0, 600)]
    [InlineData(0.001, 30, 300)]
    [InlineData(0.1, 60, 100)]
    public void The_game_takes_sixty_steps_a_second_however_often_it_is_drawn(double drawSeconds, int cap, int frames)
    {
        var pacer = new FramePacer(0);
        var (steps, drawn) = (0, 0);
        for (var now = 0.0; now < 10; now += drawSeconds, drawn++)
        {
            // At 0.1 seconds a draw, ten seconds hold 100 frames, so each must yield about six
            // steps.
            now += pacer.WaitAt(now, cap);
            steps += pacer.TakeSteps(now);
        }

        Assert.InRange(steps, 594, 603);
        Assert.InRange(drawn, frames - 2, frames + 2);
    }

    [Fact]
    public void A_stall_is_not_made_up_for()
    {
        var pacer = new FramePacer(0);

        Assert.Equal(FramePacer.MostStepsPerFrame, pacer.TakeSteps(30));
        // A single step one wait later shows no backlog was kept from the 30 seconds.
        Assert.Equal(1, pacer.TakeSteps(30 + pacer.WaitAt(30, 60)));
    }
}
