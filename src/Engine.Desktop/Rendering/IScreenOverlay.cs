namespace Fellbrook.Engine.Desktop;

/// <summary>What is laid over the screen's cameras once they have drawn, such as the canvas.</summary>
internal interface IScreenOverlay
{
    /// <summary>Brings it up to date for this frame, unless it already is, before the screen's cameras draw.</summary>
    void Prepare();

    /// <summary>
    /// Whether the window still holds the last frame, with the overlay laid over it, so that what it hides wholly and
    /// has not changed may keep its colour from then: the first camera onto the screen then leaves the colour unwiped,
    /// as long as what it draws covers every pixel that is not marked.
    /// </summary>
    bool CanKeepColour { get; }

    /// <summary>
    /// Marks at the nearest depth where it will hide the world wholly, leaving the colour as it is. Kept: the colour
    /// was not wiped, so that where the overlay has not changed it need not be laid again. Around a repaint: what a
    /// repaint in flight changes is left out of the marks, in place of being marked and given the depth of a wiped
    /// picture again.
    /// </summary>
    void MarkCovered(bool kept, bool aroundRepaint);

    /// <summary>Something may have drawn colour over what was marked, so the overlay is laid whole in this frame.</summary>
    void DrawnOver();

    /// <summary>The tiles that <see cref="MarkCovered"/> marked last.</summary>
    CoveredTiles Covered { get; }
}
