namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// Gives the hub's grid of cards as many columns as a wide screen holds, and never fewer than three, so that the cards
/// of a 21:9 screen do not stand in three islands with wide gaps between them.
/// </summary>
public sealed class HubColumns : SceneBehaviour
{
    public const int Fewest = 3;

    public float CardWidth { get; init; }

    protected override void OnEnabled() => OnSizeChanged();

    protected override void OnSizeChanged()
    {
        var grid = Require<GridLayout>();
        var fit = (int)((Rect.Width + grid.Spacing) / (CardWidth + grid.Spacing));
        var columns = Math.Max(Fewest, fit);
        if (grid.Columns != columns)
            grid.Columns = columns;
    }
}
