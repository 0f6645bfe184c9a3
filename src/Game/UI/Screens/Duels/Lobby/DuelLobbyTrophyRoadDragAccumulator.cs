namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// Tells a sideways drag over the trophy road once it has gone a twentieth of the screen: rightwards to shrink the area,
/// leftwards to expand it. Every further step of the same drag tells it again.
/// </summary>
public sealed class DuelLobbyTrophyRoadDragAccumulator : SceneBehaviour, IPressHandler, IDragHandler
{
    public const float ScreenWidthPercentageTriggerThreshold = 0.05f;

    [Transient]
    private float _accumulatedHorizontalDelta;

    public event Action? OnExpand;
    public event Action? OnShrink;

    public void OnPointerDown(PointerEvent pointer) => _accumulatedHorizontalDelta = 0;

    public bool WantsDrag(PointerEvent pointer) => false;

    public void OnDrag(PointerEvent pointer) => Accumulate(pointer.Delta.X, Screen.Width);

    /// <summary>The sum of a drag's steps so far, against the width of the screen.</summary>
    public void Accumulate(float horizontalDelta, float screenWidth)
    {
        _accumulatedHorizontalDelta += horizontalDelta;
        if (Math.Abs(_accumulatedHorizontalDelta) < screenWidth * ScreenWidthPercentageTriggerThreshold)
            return;
        if (_accumulatedHorizontalDelta > 0)
            OnShrink?.Invoke();
        else
            OnExpand?.Invoke();
    }
}
