namespace Fellbrook.UI.Lib;

/// <summary>
/// On the content of a scrolling list: the scroller asks for no more height than the rows take, so that a short list
/// ends under its last row. A longer one still scrolls within the room that its place gives.
/// </summary>
public sealed class ScrollerFitsItsRows : Component
{
    protected override void OnSizeChanged()
    {
        if (GetInParent<ScrollView>()?.Get<LayoutElement>() is { } room)
            room.PreferredHeight = Rect.Size.Y;
    }
}
