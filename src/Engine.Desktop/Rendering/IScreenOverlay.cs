namespace Fellbrook.Engine.Desktop;

/// <summary>What is laid over the screen's cameras once they have drawn, such as the canvas.</summary>
internal interface IScreenOverlay
{
    /// <summary>Brings it up to date for this frame, unless it already is, before the screen's cameras draw.</summary>
    void Prepare();

    /// <summary>Marks at the nearest depth where it will hide the world wholly, leaving the colour as it is.</summary>
    void MarkCovered();

    /// <summary>The tiles that <see cref="MarkCovered"/> marked last.</summary>
    CoveredTiles Covered { get; }
}
