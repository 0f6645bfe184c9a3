namespace Fellbrook.UI.Screens.Shop;

/// <summary>
/// Hands a wheel turned over the shop's tab strip to the shelves beneath, as though it were turned over them: the strip
/// follows the shelves, so it never moves by the wheel itself.
/// </summary>
public sealed class TabStripWheel : Component, IScrollHandler
{
    public ScrollView Shelves { get; set; } = null!;

    public void OnScroll(PointerEvent pointer) => Shelves.OnScroll(pointer);
}
