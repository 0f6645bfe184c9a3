using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>The game's motion: it can be awaited and skipped, and knows the shared library's values.</summary>
public sealed class Motion : BaseMotion
{
    public float Duration => Runner.Duration;

    protected override IParameterLibrary DefaultParameterLibrary => MotionLibrary.Instance;

    /// <summary>Jumps to the end and stays paused there, so a pending wait goes on until its token is cancelled.</summary>
    public void Kill()
    {
        Play();
        if (Runner.CurrentState != MotionRunner.State.Idle)
            MoveToTime(Duration);
    }

    /// <param name="token">Ends the wait, and not the motion.</param>
    public async Task PlayAndWait(CancellationToken token = default)
    {
        Play();
        await WaitForEnd(token);
    }

    /// <summary>Waits, for a frame at least, until the motion has finished or has been stopped.</summary>
    public async Task WaitForEnd(CancellationToken token = default)
    {
        do await Wait.NextFrame(token);
        while (!IsDestroyed && Runner.CurrentState is MotionRunner.State.Playing or MotionRunner.State.Paused);
    }
}
