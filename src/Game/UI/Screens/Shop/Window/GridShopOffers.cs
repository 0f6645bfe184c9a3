/*
 * Draws one shop panel as a heading over a twelve-column grid of cards, held in a virtual list of
 * its own. Build creates the nodes and assigns the title, list and layout, which both Setup and
 * HeightFor need. Setup then loads a card prefab for each item, queues it with its data and
 * announces the new list once. BonusGridShopOffers reuses all this, passing Build a chip for the
 * heading and filling its picture in AdditiveSetup.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>An element of a virtual list that has a list of its own.</summary>
public interface IVirtualElementGroupContainer
{
    /// <summary>
    /// The inner list, through which ShopWindowTabbedSegment.IsInitialized learns whether the
    /// element's cards are ready.
    /// </summary>
    VirtualElementGroup VirtualGroup { get; }
}

/// <summary>A grid of shop cards beneath a heading.</summary>
[Spawnable("Gui/Elements/Shop/GridShopOffers")]
public class GridShopOffers : SceneBehaviour, ISetupable<GridShopOffers.InputData>, IVirtualElementGroupContainer
{
    public const string CardPrefabsPath = "Gui/Elements/Shop/";

    private Localizer _title = null!;
    private VirtualElementGroup _slotsGroup = null!;
    private GridVirtualLayout _gridLayout = null!;

    public VirtualElementGroup VirtualGroup => _slotsGroup;

    /// <summary>
    /// Depends on the layout and the given items but not on Setup, so ShopItemShopSegment can ask a
    /// prefab for the height before any grid is shown.
    /// </summary>
    public float HeightFor(IEnumerable<ShopItemInfoState> items) =>
        ShopKit.HeadingHeight + _gridLayout.CalculateHeight(ShopKit.ShelfWidth, items.Select(item => item.GridSize));

    /// <summary>
    /// Old cards are cleared first, so a repeated Setup replaces them instead of adding to them. An
    /// item whose prefab can't be loaded is logged and skipped, and the others still appear.
    /// </summary>
    public void Setup(InputData input)
    {
        _title.Id = input.Title;
        _slotsGroup.Window = input.WindowData.VisibilityWindow;
        _slotsGroup.Clear();
        foreach (var item in input.ShopItems)
        {
            var path = CardPrefabsPath + item.Layout.ShopPrefab;
            if (Resources.Load<ShopSlot>(path) is { } card)
                _slotsGroup.AddWithSetupable(
                    card,
                    new ShopSlotData(input.WindowData.ScrollableWindow, item, BuyPlace.EventWindow)
                );
            else
                ShopLog.Error($"{item.Layout.ShopPrefab} prefab is not found at {path}.");
        }

        _slotsGroup.NotifyElementListChanged(goToInitialPosition: false);
        AdditiveSetup(input);
    }

    /// <summary>
    /// Runs at the end of each Setup, after the cards are announced. The base grid has nothing to
    /// add.
    /// </summary>
    protected virtual void AdditiveSetup(InputData input) { }

    /// <summary>
    /// Twelve columns with 24 between them share 1824, so a column is (1824 - 11 × 24) / 12 = 130
    /// wide. A card of four columns then measures 4 × 130 + 3 × 24 = 592, the same as
    /// ShopKit.OfferWidth.
    /// </summary>
    protected Node Build(Node? note = null) =>
        new Node()
            .Size(ShopKit.ShelfWidth, 500)
            .Add(
                ShopKit.Heading(out _title, note),
                new Node("Cards")
                    .With(
                        new GridVirtualLayout
                        {
                            Columns = 12,
                            Spacing = 24,
                            Padding = new(top: 8, bottom: 16),
                        },
                        out _gridLayout
                    )
                    .With(out _slotsGroup)
                    .Size(ShopKit.ShelfWidth, 100)
                    .Anchor(Alignment.Top, 0, ShopKit.HeadingHeight)
            );

    private Node Template() => Build();

    public readonly record struct InputData(
        string Title,
        IReadOnlyList<ShopItemInfoState> ShopItems,
        ShopWindowData WindowData
    );
}

/// <summary>The grid of a panel where a first purchase brings a bonus.</summary>
[Spawnable("Gui/Elements/Shop/BonusGridShopOffers")]
public sealed class BonusGridShopOffers : GridShopOffers
{
    private AssetBundleImage _firstTimeDealBonusHeaderImage = null!;

    /// <summary>
    /// The picture comes from the shop settings of the current content, not from the input, and is
    /// read again at each Setup.
    /// </summary>
    protected override void AdditiveSetup(InputData input) =>
        _firstTimeDealBonusHeaderImage.AssetBundleEntry = ContentModel
            .Current
            .Shop
            .ShopSettings
            .FirstTimeDealHeaderGraphic;

    private Node Template() =>
        Build(
            Kit.Chip(
                Kit.Picture(out _firstTimeDealBonusHeaderImage, 40),
                Kit.Label("shop_first_time_deal").Tinted(Theme.Gold)
            )
        );
}
