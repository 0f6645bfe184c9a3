namespace Fellbrook.Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Fellbrook";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }

    /// <summary>Renders real frames with no display and no sound device.</summary>
    public bool Offscreen { get; init; }
}
