namespace Fellbrook.Dev;

/// <summary>How a driven game runs.</summary>
public sealed record DriveOptions
{
    /// <summary>Where saves and preferences live. Without one, the run starts fresh and leaves nothing behind.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Layout and hit testing are real, but nothing is drawn. Otherwise frames are rendered offscreen.</summary>
    public bool Headless { get; init; } = true;

    public ScreenSize Size { get; init; } = ScreenSize.Default;
}
