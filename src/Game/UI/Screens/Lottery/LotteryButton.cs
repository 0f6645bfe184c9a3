/*
 * Puts a button for the first lottery on the main screen and keeps its ticket count and visibility
 * current. Present creates the view, binds it to the lottery's state and follows the location,
 * because a lottery may limit its button to certain places. The view only builds nodes and exposes
 * them, while the presenter fills them. Present must come before the other methods that touch the
 * view, as it is what creates it.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lottery;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>The main screen's way to the lotteries: the first lottery's own button, with the player's tickets while it runs.</summary>
public sealed class LotteryButtonPresenter(ILotteryManager lotteries, WindowManager windows, LocationManager locations)
    : Presenter<LotteryButtonView>
{
    private LotteryButtonView _view = null!;
    /// <summary>
    /// Holds the subscriptions to the bound lottery alone, so that SetBindings can replace them
    /// without closing the presenter.
    /// </summary>
    private CompositeDisposable _bindDisposables = new();

    public LotteryState? State { get; private set; }

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        SetBindings();
        CheckSetActive();
        // Removing the handler first keeps it subscribed once, even if Present runs again.
        locations.OnLocationLoaded -= CheckSetActive;
        locations.OnLocationLoaded += CheckSetActive;
    }

    public void SetBindings()
    {
        // The old subscriptions go before new ones are made, or a second call would leave two
        // lotteries writing to the same labels.
        _bindDisposables.Dispose();
        _bindDisposables = new();
        if (lotteries.LotteryStates is not [var state, ..])
            return;
        State = state;
        _view.IconPrefab.AssetBundleEntry = state.LotteryMainscreenPrefab;
        // Whole has IconPrefab as its Art, so it is refreshed after the new entry is set.
        _view.Whole.Refresh();
        _view.TicketIcon.AssetBundleEntry = state.LotteryEntryCurrency.IconSmall;
        _view.OpenWindowButton.SetListener(OpenWindow);
        _bindDisposables.Add(state.TicketAmount.InvokeAndSubscribe(amount => _view.TicketAmount.SetValue(amount)));
        _bindDisposables.Add(state.Active.InvokeAndSubscribe(_view.CurrencyGroup.SetActive));
    }

    public void CheckSetActive()
    {
        var places = lotteries.LotteryStates.FirstOrDefault()?.ButtonActiveLocations;
        var here = locations.CurrentLocationState?.Id;
        // A missing or empty list sets no limit. With places A and B, the button shows in A, and
        // hides in C or while no location is current.
        _view.SceneObject.SetActive(places is not { Count: > 0 } || (here is not null && places.Contains(here)));
    }

    public void OpenWindow() => windows.Push<LotteryWindow>().Setup();

    protected override void InternalClose()
    {
        // The location manager comes from outside, so a handler left on it would go on calling
        // into a closed view.
        locations.OnLocationLoaded -= CheckSetActive;
        _bindDisposables.Dispose();
        base.InternalClose();
    }
}

/// <summary>The lottery's button beside the main screen's promotions.</summary>
[Spawnable("LotteryButtonView")]
public sealed class LotteryButtonView : SceneBehaviour
{
    public Button OpenWindowButton { get; set; } = null!;
    public AssetBundleSceneObject IconPrefab { get; set; } = null!;
    public AssetBundleImage TicketIcon { get; set; } = null!;
    public AmountDisplayer TicketAmount { get; set; } = null!;
    public SceneObject CurrencyGroup { get; set; } = null!;
    public WholeOnceLoaded Whole { get; set; } = null!;

    private Node Template()
    {
        var tickets = Kit.Line(Kit.Picture(out AssetBundleImage icon, 40), Kit.Label(out AmountDisplayer amount))
            .Gap(6);
        var root = Kit.Clickable(
                out Button open,
                Kit.Glass(Kit.Line(Kit.Slot(out AssetBundleSceneObject prefab).Size(72), tickets).Gap(8)).Padding(12, 8)
            )
            .With(new WholeOnceLoaded { Art = prefab }, out var whole);
        OpenWindowButton = open;
        IconPrefab = prefab;
        TicketIcon = icon;
        TicketAmount = amount;
        // The whole line is the group, so hiding it takes away the icon and the amount together
        // and leaves the lottery's picture.
        CurrencyGroup = tickets;
        Whole = whole;
        return root;
    }
}
