namespace Fellbrook.UI.Lib;

public enum AutoPlay
{
    None,
    WhenCreated,
    WhenEnabled,
}

public enum LoopMode
{
    None,
    Loop,
    PingPong,
}

/// <summary>When and how fast a motion plays.</summary>
public sealed class MotionSettings
{
    public AutoPlay AutoPlay { get; set; }
    public float Speed { get; set; } = 1;
    public bool IgnoreTimescale { get; set; }

    /// <summary>Read once, when the motion is first used.</summary>
    public LoopMode Loop { get; set; }
}
