namespace Fellbrook.Engine.Desktop;

/// <summary>Fits the loop's fixed steps to real time: when the next frame is due, and how many steps it must run.</summary>
internal sealed class FramePacer(double now)
{
    /// <summary>Beyond this the game slows down, so that a stall is not followed by a rush of steps.</summary>
    public const int MostStepsPerFrame = 10;

    private const double Step = 1.0 / Time.StepsPerSecond;

    private double _nextStepAt = now;

    /// <summary>Seconds until a frame is due, if there are to be at most that many frames a second (0: no cap).</summary>
    public double WaitAt(double now, int frameRate)
    {
        var stepsPerFrame =
            frameRate > 0 ? Math.Clamp(Math.Ceiling((double)Time.StepsPerSecond / frameRate), 1, MostStepsPerFrame) : 1;
        return Math.Max(_nextStepAt + (stepsPerFrame - 1) * Step - now, 0);
    }

    /// <summary>The steps to run now.</summary>
    public int TakeSteps(double now)
    {
        var due = Math.Max(Math.Floor((now - _nextStepAt) / Step + 1e-6) + 1, 0);
        _nextStepAt += due * Step;
        return (int)Math.Min(due, MostStepsPerFrame);
    }
}
