/*
 * Builds the trophy screen from two halves: tabbed shelves of trophy cards, and a side pane with
 * the featured slots. TrophiesGalleryPresenter.Present makes one TrophiesGalleryState and hands it
 * to the card states and to the showcase, so the halves share the selection mode and the chosen
 * slot without holding each other. The cards are built first and split between the two tabs by
 * IsSpecial. TrophiesDisplayPresenter must receive them through SetTrophyViewStates before its own
 * Present, because its tabs and panels read them while being set up.
 */
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>The player's trophies on their shelves, and the showcase of the three that others see.</summary>
public sealed class TrophiesGalleryPresenter(Container container, ITrophiesManager trophiesManager)
    : Presenter<TrophiesGalleryView>
{
    /// <summary>
    /// Null until Present runs, which LeaveSelection treats like a gallery with no selection under
    /// way.
    /// </summary>
    private TrophiesGalleryState? _gallery;
    /// <summary>
    /// Null until Present runs, so Shelf is null before then.
    /// </summary>
    private TrophiesDisplayPresenter? _display;

    /// <summary>The shelf of trophies that shows: special or normal.</summary>
    public string? Shelf => _display?.ActivePanelId;

    /// <summary>Opens on the given shelf, or without one on the special trophies where there are any.</summary>
    public void Present(SceneObject parent, CancellationToken token, string? shelf = null)
    {
        var view = CreateView(parent, token);
        var gallery = _gallery = new TrophiesGalleryState();
        // A manager whose Trophies is null gives an empty list; with no special card among them,
        // the screen opens on the normal tab.
        var trophies = trophiesManager.Trophies?.Values.ToList() ?? [];
        List<TrophyViewState> cards =
        [
            .. trophies.Select(trophy => new TrophyViewState(trophy, gallery).AddTo(Disposables)),
        ];
        // The cards go in before Present, which needs them to decide whether the special tab shows
        // and to fill the panels.
        var display = _display = container.Instantiate<TrophiesDisplayPresenter>();
        display.SetTrophyViewStates(cards);
        var special = trophiesManager.SpecialTabId ?? "";
        var normal = trophiesManager.NormalTabId ?? "";
        // The order special, normal must match the order in which the view's Template creates its
        // tab buttons. The requested shelf is kept only if it can be shown: asking for special
        // with no special card gives normal, while null or an unknown id gives special if there is
        // such a card, else normal.
        display.Present(
            [special, normal],
            shelf == normal || (shelf == special && cards.Exists(IsSpecial)) ? shelf
                : cards.Exists(IsSpecial) ? special
                : normal,
            view.DisplayContainer,
            SelfClosingSource.Token
        );
        container
            .Instantiate<TrophiesShowcasePresenter>()
            .Present(gallery, view.ShowcaseContainer, SelfClosingSource.Token);
    }

    /// <summary>Ends the choice of a trophy for a showcase slot, as the slot's cross does; false when none is under way.</summary>
    public bool LeaveSelection()
    {
        // One pattern covers both a gallery not yet made and a selection mode that is off.
        if (_gallery is not { IsInSelectionMode.Value: true } gallery)
            return false;
        // Only the mode is cleared; IndexToSelect keeps its last slot, so it has meaning only
        // while the mode is on.
        gallery.IsInSelectionMode.Value = false;
        return true;
    }

    /// <summary>
    /// The single test behind the opening shelf, the special tab's visibility and the split of
    /// cards between panels, so the three can't disagree.
    /// </summary>
    public static bool IsSpecial(TrophyViewState card) => card.TrophyState.Model.IsSpecialTrophy;
}

[Spawnable("TrophiesGalleryView")]
public sealed class TrophiesGalleryView : SceneBehaviour, IDisposable
{
    public SceneObject DisplayContainer = null!;
    public SceneObject ShowcaseContainer = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The out arguments fill the two containers while the tree is built. The showcase is fixed at
    /// 360 wide and the shelves flex.
    /// </summary>
    private Node Template() =>
        Kit.Panes(
                Kit.Slot(out DisplayContainer).Fill().Flex(),
                Kit.Panel(Kit.Heading("trophies_showcase_title"), Kit.Slot(out ShowcaseContainer)).Width(360)
            )
            .Fill();
}

/// <summary>The two tabs of the display, special and normal trophies, with their counts and badges.</summary>
public sealed class TrophiesDisplayPresenter(Container container, ITrophiesManager trophiesManager)
    : TabbedDisplayPresenter<TrophiesDisplayView>
{
    /// <summary>
    /// With 7 of 20 owned the label reads "7/20"; with 20 of 20, MaxAmountFormat gives "20".
    /// </summary>
    public const string AmountFormat = "{0}/{1}";
    public const string MaxAmountFormat = "{0}";

    private IReadOnlyList<TrophyViewState> _cards = [];

    /// <summary>
    /// Keeps the list itself, not a copy, and PresentPanel filters it later, so the caller must not
    /// change it after handing it over.
    /// </summary>
    public void SetTrophyViewStates(IReadOnlyList<TrophyViewState> cards) => _cards = cards;

    protected override IEnumerable<DisplayTabButton> GetTabButtons(IReadOnlyList<TabPanelState> panels) =>
        View.DisplayTabButtons;

    protected override string GetPanelLockitId(string panelId) => panelId;

    protected override void PresentInternal(
        SceneObject parent,
        CancellationToken parentToken,
        IReadOnlyList<string> tabPanelIds,
        string? selectedPanelId
    )
    {
        // Index 0 is the special tab because Template makes it first. This is decided once, from
        // the cards handed over before Present.
        View.DisplayTabButtons[0].SetActive(_cards.Any(TrophiesGalleryPresenter.IsSpecial));
        // Each amount may be null, in which case its label or badge is left as the view built it.
        if (trophiesManager.NormalTrophiesAmount is { } normal)
            Count(View.NormalTabTrophiesAmount, normal);
        if (trophiesManager.SpecialTrophiesAmount is { } special)
            Count(View.SpecialTabTrophiesAmount, special);
        if (trophiesManager.NormalTrophiesNotificationAmount is { } normalBadge)
            View.NormalTabNotification.Setup(normalBadge);
        if (trophiesManager.SpecialTrophiesNotificationAmount is { } specialBadge)
            View.SpecialTabNotification.Setup(specialBadge);
    }

    protected override void PresentPanel(TabPanelState panel, SceneObject parent, CancellationToken parentToken)
    {
        // Any panel id other than the special one is handled as the normal shelf.
        var isSpecial = panel.PanelId == trophiesManager.SpecialTabId;
        // Comparing with isSpecial lets one filter serve both tabs: it keeps the special cards
        // when true and the rest when false.
        List<TrophyViewState> cards = [.. _cards.Where(card => TrophiesGalleryPresenter.IsSpecial(card) == isSpecial)];
        container.Instantiate<TrophiesDisplayPanelPresenter>().Present(panel, cards, parent, parentToken);
        var (image, frame) = isSpecial
            ? (View.SpecialTabImage, View.SpecialTabFrame)
            : (View.NormalTabImage, View.NormalTabFrame);
        // The chosen tab's chip is framed in the colour of its icon, so that the choice shows as more than a tint.
        panel
            .IsPanelActive.InvokeAndSubscribe(active =>
            {
                image.Color = active ? View.TabButtonOnColor : View.TabButtonOffColor;
                // An unchosen frame falls back to the plain line colour, not to the dim colour its
                // icon takes.
                frame.BorderColor = active ? View.TabButtonOnColor : Theme.Line;
            })
            .AddTo(Disposables);
    }

    /// <summary>
    /// Bound to both numbers, so the text is rebuilt when either changes. The subscription ends
    /// with this presenter's Disposables.
    /// </summary>
    private void Count(Text label, TrophiesAmountState amount) =>
        amount
            .OwnedTrophiesAmount.Bind(
                amount.AllTrophiesAmount,
                (owned, all) =>
                    label.Content = string.Format(
                        Lockit.Culture,
                        owned == all ? MaxAmountFormat : AmountFormat,
                        owned,
                        all
                    )
            )
            .AddTo(Disposables);
}

[Spawnable("TrophiesDisplayView")]
public sealed class TrophiesDisplayView : TabbedDisplayView
{
    /// <summary>
    /// Filled by TabButton in call order, which other code relies on as special at 0 and normal at
    /// 1.
    /// </summary>
    public List<DisplayTabButton> DisplayTabButtons = [];
    public Color TabButtonOnColor = Theme.Gold;
    public Color TabButtonOffColor = Theme.Dim;
    public Image NormalTabImage = null!;
    public Image SpecialTabImage = null!;
    public Shape NormalTabFrame = null!;
    public Shape SpecialTabFrame = null!;
    public Text NormalTabTrophiesAmount = null!;
    public Text SpecialTabTrophiesAmount = null!;
    public NotificationListElement NormalTabNotification = null!;
    public NotificationListElement SpecialTabNotification = null!;

    private Node Template()
    {
        // Must be built before the normal tab: TabButton appends to DisplayTabButtons, and
        // swapping the calls would hide the wrong tab and pair the buttons with the wrong ids.
        var special = TabButton(
            "SpecialTab",
            Icons.Crown,
            out SpecialTabImage,
            out SpecialTabFrame,
            out SpecialTabTrophiesAmount,
            out SpecialTabNotification
        );
        var normal = TabButton(
            "NormalTab",
            Icons.Trophy,
            out NormalTabImage,
            out NormalTabFrame,
            out NormalTabTrophiesAmount,
            out NormalTabNotification
        );
        var root = Kit.Column(Kit.Row(special, normal).Gap(32), Kit.Slot(out SceneObject panels).Fill().Flex()).Fill();
        PanelsContainer = panels;
        return root;
    }

    /// <summary>
    /// Besides returning the node, adds the new tab to DisplayTabButtons, so each call counts
    /// towards the order of the tabs.
    /// </summary>
    private Node TabButton(
        string name,
        Sprite icon,
        out Image image,
        out Shape frame,
        out Text amount,
        out NotificationListElement badge
    )
    {
        var node = Kit.Clickable(
                out Button button,
                // Room at the right end for the badge on the corner, which would cover the count.
                // Dim until its tab is chosen: a tab's panel, which colours it, is made the first time it is chosen.
                Kit.Chip(
                        Kit.Picture(icon, 36).Tinted(TabButtonOffColor).As(out image),
                        Kit.Label(out Localizer label),
                        Kit.Caption(out amount)
                    )
                    .Padding(18, 0, 44, 0)
                    .As(out SceneObject chip)
            )
            .Named(name)
            .Corner(Node.Of(out badge));
        // The frame is the chip's own shape, whose border PresentPanel recolours when the tab is
        // chosen or left.
        frame = chip.Require<Shape>();
        var tab = node.Object.Add(new DisplayTabButton { TabButton = button, TabName = label });
        DisplayTabButtons.Add(tab);
        return node;
    }
}
