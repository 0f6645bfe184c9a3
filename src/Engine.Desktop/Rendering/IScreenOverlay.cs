namespace Fellbrook.Engine.Desktop;

/// <summary>What is laid over the screen's cameras once they have drawn, such as the canvas.</summary>
internal interface IScreenOverlay
{
    /// <summary>Brings it up to date for this frame, unless it already is, before the screen's cameras draw.</summary>
    void Prepare();

    /// <summary>Marks at the nearest depth where it will hide the world wholly, and lays its colour there.</summary>
    /// <param name="colorWiped">Whether the picture's colour was wiped just before, with the colour set to wipe with.</param>
    void MarkCovered(bool colorWiped);

    /// <summary>Says that something was drawn over the marks whatever its depth, so that the colour is laid again.</summary>
    void Overdrawn();

    /// <summary>The tiles that <see cref="MarkCovered"/> marked last.</summary>
    CoveredTiles Covered { get; }
}
