namespace Fellbrook.UI.Screens.Shop;

public sealed partial class ShopWindow
{
    /// <summary>The same at every shape of window, since the cards' height follows their width.</summary>
    internal const float ContentWidth = 1856;

    private Node Template()
    {
        var shelves = Sections(gap: 8).Named("Shelves").With(out _parentScroll).Group(out _container);
        // The panels are few, and each makes only those of its cards that are in view.
        VirtualElementGroup.CreateAllElements = true;
        return Kit.Screen(this, "shop_title").Column(
            Kit.Column(
                Kit.ScrollRow(92, TabStrip().MinWidth(ContentWidth)).Padding(0).As(out _tabsScrollRect),
                shelves,
                Kit.Row(Node.Of(out _shopVipInfo).Flex(), Node.Of<LoyaltyClubButton>()),
                new Node("Throbber").Overlay().As(out _throbberParent))
            .Gap(8).Width(ContentWidth).Flex());
    }
}
