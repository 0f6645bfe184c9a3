using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Shop;

public sealed partial class ShopWindow
{
    /// <summary>The same at every shape of window, since the cards' height follows their width.</summary>
    internal const float ContentWidth = 1856;

    private const string TabPath = "Gui/Elements/Shop/ShopTabButton";

    // Narrower than the usual tab, since the shop has many.
    [Template(TabPath)]
    private static Node ShopTabButton()
    {
        var tab = Node.Of<ImageTabButton>().MinWidth(140);
        new Node(tab.Object.GetInChildren<RowLayout>(includeInactive: true)!.SceneObject).Padding(14, 0).Gap(8);
        return tab;
    }

    private Node Template()
    {
        var shelves = Sections(gap: 8).Named("Shelves").With(out _parentScroll).Group(out _container);
        // The panels are few, and each makes only those of its cards that are in view.
        VirtualElementGroup.CreateAllElements = true;
        TopBarElements = [TopBarElementTag.Tokens];
        var tabs = TabStrip();
        TabGroup.PrefabOverride = Resources.Load<ImageTabButton>(TabPath);
        // As wide as the row, whose room the strip shares out, its titles coming down a size where they need to: one
        // that took what it asked for ran past the row's edge in German, its last tabs out of sight.
        var strip = Kit.ScrollRow(92, tabs.Width(ContentWidth)).Padding(0).As(out _tabsScrollRect);
        // Its viewport holds all that a pointer over the strip can touch.
        new Node(_tabsScrollRect.Viewport.SceneObject).With(new TabStripWheel { Shelves = Scroll });
        return Kit.Screen(this, "shop_title")
            .Column(
                Kit.Column(
                        strip,
                        shelves,
                        Kit.Row(Node.Of(out _shopVipInfo).Flex(), Node.Of<LoyaltyClubButton>()),
                        new Node("Throbber").Overlay().As(out _throbberParent)
                    )
                    .Gap(8)
                    .Width(ContentWidth)
                    .Flex()
            );
    }
}
