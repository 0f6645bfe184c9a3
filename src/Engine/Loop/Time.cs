namespace Fellbrook.Engine;

/// <summary>The game's clocks, in seconds. Every frame is one step of 1/60 s, whatever the display does.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;
    public const float Step = 1f / StepsPerSecond;

    private static long _startedAt;
    private static double _now;

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>How fast game time runs, from the next frame on. 0 stops it.</summary>
    public static float Scale { get; set; } = 1f;

    public static float Delta { get; private set; } = Step;
    public static float UnscaledDelta => Step;
    public static int Frame { get; private set; }

    /// <summary>Game time at this frame.</summary>
    public static float Now => (float)_now;

    /// <summary>The sum of all steps so far, ignoring <see cref="Scale"/>.</summary>
    public static float UnscaledNow => (float)((double)Frame / StepsPerSecond);

    /// <summary>What the clock has counted since the loop began. It also runs within a frame and through stalls.</summary>
    public static double RealNow => Clock.GetElapsedTime(_startedAt).TotalSeconds;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    internal static double PreciseNow => _now;

    internal static void Reset(TimeProvider clock)
    {
        (Clock, _startedAt) = (clock, clock.GetTimestamp());
        (_now, Frame, Scale, Delta) = (0, 0, 1f, Step);
    }

    internal static void Advance()
    {
        Frame++;
        Delta = Step * Scale;
        _now += (double)Scale / StepsPerSecond;
    }
}
