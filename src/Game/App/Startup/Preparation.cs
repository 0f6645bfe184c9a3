namespace Fellbrook.App;

/// <summary>Work of the launcher's that must end before the game connects, such as building the local server's world.</summary>
public static class Preparation
{
    static Preparation() => GameLoop.Stopped += () => Progress = () => 1;

    /// <summary>From 0 to 1, which it gives once the work has ended in any way.</summary>
    public static Func<float> Progress { get; set; } = () => 1;
}
