using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The pieces that the shop's templates share.</summary>
internal static class ShopKit
{
    public const float ShelfWidth = 1824;
    public const float HeadingHeight = 64;
    public const float OfferWidth = 592;
    public const float OfferHeight = 492;

    public static Node Heading(out Localizer title, Node? note) =>
        Kit.Row(Kit.Heading(out title).Outlined(), Kit.Divider().Flex(), note)
            .Gap(24)
            .Padding(20, 0)
            .Height(HeadingHeight)
            .Dock(Edge.Top);

    /// <summary>The price button beneath the time and the purchases that are left.</summary>
    public static Node BottomInfo(ShopBottomInfo info, bool inOneLine)
    {
        var time = Kit.Timer(out Timer timer);
        var limit = Kit.Chip(Kit.Label("shop_limit", out AmountDisplayer left).FontSize(Theme.SmallSize));
        var facts = Kit.Row(time, limit).Gap(8);
        var buy = Kit.PriceButton(out var buyButton, "BuyButton").MinWidth(200).Height(72);
        (
            info.BuyButton,
            info.Time,
            info.TimeGo,
            info.LimitGo,
            info.LimitAmountDisplayer,
            info.LimitAndTimeBackgroundGo
        ) = (buyButton, timer, time, limit, left, facts);
        return (inOneLine ? Kit.Row(facts, buy.Flex()) : Kit.Column(facts, buy)).Gap(8).With(info);
    }

    /// <summary>
    /// The name atop a card of the grids that hold one kind of thing, clear of the "i" in its corner: the cards of one shelf
    /// name themselves at one size, whatever their template.
    /// </summary>
    public static Node CardName(out Localizer name) => Kit.Row(Kit.Label(out name).FontSize(32).Flex()).Padding(44, 0);

    /// <summary>A picture in a pool of light, which takes the room that a card has left.</summary>
    public static Node Stage(params IEnumerable<Node?> children) =>
        new Node("Stage").Flex().MinHeight(64).Add(Kit.Glow(Theme.Gold.WithAlpha(0.5f), 220).Alpha(0.5f)).Add(children);

    /// <summary>A crate's count of parts, for the right of its picture, where a lure card gives its amount.</summary>
    public static Node PartsCount(out AmountDisplayer count) => Kit.Heading("reward_parts_count", out count).Outlined();

    /// <summary>An "i" in a card's corner, which opens a tooltip.</summary>
    public static Node InfoCorner(out SceneObject button, Node contents) =>
        Kit.InfoButton(out Button _, "Info")
            .OpensTooltip(out _, Kit.TooltipBody(contents), TooltipDirection.Bottom)
            .As(out button)
            .Anchor(Alignment.TopRight, 12, 12);
}

/// <summary>Reports what is wrong with the shop's content.</summary>
internal static class ShopLog
{
    public static void Error(
        string text,
        ErrorSeverity severity = ErrorSeverity.Medium,
        LogCategory category = LogCategory.Shop,
        ErrorPossibleOrigin origin = ErrorPossibleOrigin.Model
    ) => QZLogger.LogError(text, severity, category, origin);
}
