/*
 * Turns the shop's flat list of items into panels, one for each category and subcategory that has
 * items. FactoryFor picks a grid or a carousel for a category; its factory checks that items
 * exist, finds the tab and creates the segment with its subcategory and title. Setup then keeps
 * the items that belong to the segment, and RevalidateSegment adds an element showing them to the
 * window's virtual list. The order matters: Setup filters by the subcategory, and
 * RevalidateSegment reads what Setup stored.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What every panel needs of the shop.</summary>
public readonly record struct ShopWindowData(
    IShopWindow ShopWindow,
    IScrollableWindow ScrollableWindow,
    RectTransform VisibilityWindow
);

/// <summary>The tab of one panel.</summary>
public sealed record ShopTab(ShopItemCategory Category, ShopItemSubcategoryTabModel Model)
    : ScrollTabbedWindowTab<ShopItemCategory>(Category, null, null, Model.TabName);

/// <summary>A panel of the shop: the items of one category and subcategory.</summary>
public abstract class ShopWindowTabbedSegment
    : ScrollTabbedSegment<
        ShopWindowTabbedSegment,
        ShopTab,
        ShopItemCategory,
        IReadOnlyList<ShopItemInfoState>,
        ShopWindowData
    >
{
    public ShopWindowData WindowData { get; private set; }
    /// <summary>
    /// Assigned by the factory right after creation. Setup compares items with it, so it must be in
    /// place before Setup runs.
    /// </summary>
    public ShopItemSubcategory SegmentSubcategory { get; private set; }
    public IReadOnlyList<ShopItemInfoState> ShopItems { get; private set; } = [];
    /// <summary>
    /// False while any link is missing: no element yet, no scene object for it, or no inner list on
    /// that object.
    /// </summary>
    public bool IsInitialized =>
        Element?.SceneObject?.Get<IVirtualElementGroupContainer>()?.VirtualGroup.IsInitialized == true;

    protected string Title { get; private set; } = "";
    protected VirtualElement? Element { get; set; }

    /// <summary>
    /// Categories named here get a carousel type of their own, and with it a template of their own.
    /// Any other category falls through to the grid.
    /// </summary>
    public static Factory FactoryFor(ShopItemCategory category, ShopItemSubcategory subcategory) =>
        category switch
        {
            ShopItemCategory.OFFERS => Carousel<SpecialOffersCarousel>(category, subcategory),
            ShopItemCategory.WEAPON_CRATES => Carousel<WeaponCrateOffersCarousel>(category, subcategory),
            ShopItemCategory.EVENT_OFFERS_1 => Carousel<EventOffersCarousel1>(category, subcategory),
            ShopItemCategory.EVENT_OFFERS_2 => Carousel<EventOffersCarousel2>(category, subcategory),
            ShopItemCategory.EVENT_OFFERS_3 => Carousel<EventOffersCarousel3>(category, subcategory),
            ShopItemCategory.TICKET_OFFERS => Carousel<TicketOffersCarousel>(category, subcategory),
            _ => new ShopTabFactory<ShopItemShopSegment>(category, subcategory),
        };

    private static Factory Carousel<TCarousel>(ShopItemCategory category, ShopItemSubcategory subcategory)
        where TCarousel : SpecialOffersCarousel =>
        new ShopTabFactory<OffersShopSegment<TCarousel>>(category, subcategory);

    /// <summary>
    /// The matching items are copied into a new list, so later changes to dataState show only after
    /// another Setup.
    /// </summary>
    public override void Setup(IReadOnlyList<ShopItemInfoState> dataState, ShopWindowData window) =>
        (WindowData, ShopItems) = (
            window,
            [.. dataState.Where(item => Belongs(item, SegmentType, SegmentSubcategory))]
        );

    private static bool Belongs(ShopItemInfoState item, ShopItemCategory category, ShopItemSubcategory subcategory) =>
        item.GetCategoryAsEnum() == category && item.GetSubcategoryAsEnum() == subcategory;

    private sealed class ShopTabFactory<TSegment>(ShopItemCategory category, ShopItemSubcategory subcategory)
        : Factory<TSegment>(category)
        where TSegment : ShopWindowTabbedSegment, new()
    {
        /// <summary>
        /// One matching item is enough to create the panel; with none, the factory declines.
        /// </summary>
        protected override bool CanCreateSegment(IReadOnlyList<ShopItemInfoState> dataState) =>
            dataState.Any(item => Belongs(item, PanelType, subcategory));

        /// <summary>
        /// Tabs of one category can differ by subcategory, so both must match. If no tab does, the
        /// base class chooses.
        /// </summary>
        protected override ShopTab SelectTab(IReadOnlyList<ShopTab> tabs) =>
            tabs.FirstOrDefault(tab => tab.Type == PanelType && tab.Model.Subcategory == subcategory)
            ?? base.SelectTab(tabs);

        /// <summary>
        /// The subcategory and title are not arguments of CreateSegment, so they are assigned
        /// afterwards. Being nested in ShopWindowTabbedSegment lets this factory use their private
        /// setters.
        /// </summary>
        protected override TSegment CreateSegmentInternal(
            IScrollTabbedWindowFactory<ShopWindowTabbedSegment> tabbedWindowFactory,
            ShopTab tab,
            bool isTabSelected
        )
        {
            var segment = tabbedWindowFactory.CreateSegment<TSegment>(
                null,
                null,
                tab.Lockit,
                isTab: true,
                isTabSelected,
                tab.Model.TabSelect,
                tab.Model.TabDeselect
            );
            (segment.SegmentSubcategory, segment.Title) = (subcategory, tab.Lockit);
            return segment;
        }
    }
}

/// <summary>A panel that is a grid of cards.</summary>
public sealed class ShopItemShopSegment : ShopWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        // A single item with a bonus switches the whole panel to the bonus grid.
        var hasBonus = ShopItems.Any(item => item.ShopItemInfo.HasBonus());
        var grid = hasBonus
            ? PrefabManager.StaticGetPrefab<BonusGridShopOffers>()
            : PrefabManager.StaticGetPrefab<GridShopOffers>();
        var element = virtualGroup.AddWithSetupable(grid, new GridShopOffers.InputData(Title, ShopItems, WindowData));
        // Both branches give a variable of type GridShopOffers, so the runtime type is what tells
        // the list that this is a bonus grid.
        element.PrefabType = grid.GetType();
        // The prefab does the measuring, so no live grid is needed. ShopItems is read at each
        // call, not captured when the element is made.
        element.GetSizeAlgorithm = _ => new(0, grid.HeightFor(ShopItems));
        element.IsUpdateSizeAlgorithmEnabled = false;
        return Element = element;
    }
}

/// <summary>A panel that is a carousel of offers. It leaves the shop with its last offer.</summary>
public sealed class OffersShopSegment<TCarousel> : ShopWindowTabbedSegment
    where TCarousel : SpecialOffersCarousel
{
    /// <summary>
    /// With no offers left it adds nothing and returns null, unlike the grid panel, which adds its
    /// element even when empty.
    /// </summary>
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        if (ShopItems.Count == 0)
            return null;

        var window = WindowData.ShopWindow;
        // RevalidateScrollSegments becomes the carousel's Revalidate, so a purchase reported to
        // OnOfferPurchased rebuilds the window's panels and not just this strip.
        var element = virtualGroup.AddWithSetupable<TCarousel, CarouselInput<IEnumerable<ShopItemInfoState>>>(
            new CarouselInput<IEnumerable<ShopItemInfoState>>(
                ShopItems,
                WindowData.ScrollableWindow,
                window.ParentScroll,
                window.RevalidateScrollSegments
            )
        );
        // CarouselInput carries no title, so it is set on the instance each time the element is
        // set up.
        element.OnSetup.Add((_, _, instance) => instance.Require<TCarousel>().Title = Title);
        // A carousel is one row of cards, so its height is fixed whatever the number of offers: 64
        // + 492 + 32 = 588.
        element.GetSizeAlgorithm = _ => new(0, SpecialOffersCarousel.Height);
        element.IsUpdateSizeAlgorithmEnabled = false;
        return Element = element;
    }
}
