namespace Fellbrook.Engine;

/// <summary>The game's clocks, in seconds. Every frame is one step of 1/60 s, whatever the display does.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;
    public const float Step = 1f / StepsPerSecond;

    private static long _startedAt;
    private static double _now;
    private static int? _shownFrame;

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

    /// <summary>
    /// The frame whose picture is on the screen. Where nobody draws, each frame counts as shown once it has run; a
    /// busy machine runs several frames before it draws one, and the player sees none of them until then.
    /// </summary>
    public static int ShownFrame => _shownFrame ?? Frame;

    /// <summary>The present frame is on the screen now, and later ones are not until this is called again.</summary>
    public static void MarkShown() => _shownFrame = Frame;

    /// <summary>Counts each frame as shown once it has run again.</summary>
    public static void ShowEveryFrame() => _shownFrame = null;

    internal static void Reset(TimeProvider clock)
    {
        (Clock, _startedAt) = (clock, clock.GetTimestamp());
        (_now, Frame, Scale, Delta, _shownFrame) = (0, 0, 1f, Step, null);
    }

    internal static void Advance()
    {
        Frame++;
        Delta = Step * Scale;
        _now += (double)Scale / StepsPerSecond;
    }
}
