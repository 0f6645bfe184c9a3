using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// Lays the chain out as a path that snakes through a grid of two rows and ends at the one offer on sale, and after
/// each purchase slides every offer left one place on along it.
/// </summary>
public sealed partial class OfferChainPresenter : SceneBehaviourSubscriptionsContainer
{
    private const float WorldLeft = 4;
    private const float WorldRight = 12;
    private const float WorldBelow = 2.2f;

    private ManagerInstance<OfferChainManager> _offerChainManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private OfferChainOfferSlot[] _chainOffers = [];

    [Transient]
    private OfferChainState? _state;

    [Transient]
    private bool _subscribed;

    public void Setup(OfferChainState state)
    {
        _state = state;
        SetupOffersScroll(state);
        if (_subscribed)
            return;
        _subscribed = true;
        _offerChainManager.Ref.OnOfferChainBuy += RefreshChain;
    }

    /// <summary>Whole pages of slots, with room for every offer that the chain has been seen to hold.</summary>
    public static int GetRequiredChainSlotCount(OfferChainState state) =>
        GetRequiredChainSlotCount(
            state.ContentModel.NumberOfVisibleOffersPerPage,
            state.ContentModel.Scrollable,
            state.OfferCountOnInit
        );

    public static int GetRequiredChainSlotCount(int perPage, bool scrollable, int offerCountOnInit) =>
        !scrollable || offerCountOnInit <= perPage
            ? perPage
            : perPage * (int)Math.Ceiling(offerCountOnInit / (double)perPage);

    /// <summary>
    /// Element i's place on the path. The first half of the elements is the upper row, from the left; the path runs
    /// through the rows column by column and ends in the lower row of the last column.
    /// </summary>
    public static int GetIndexInChain(int index, int length)
    {
        var half = length / 2;
        var odd = half % 2;
        if (index < half)
            return 2 * index + ((half + index) % 2 == 0 ? 1 : 0);
        if (odd == 0)
            return 2 * index - length + index % 2;
        return 2 * index - length + ((half + index) % 2 == 0 ? 1 : 0);
    }

    public static bool IsChainScrollable(OfferChainState state) =>
        state.ContentModel.NumberOfVisibleOffersPerPage < GetRequiredChainSlotCount(state);

    public void ToggleScroll(bool enabled)
    {
        _offerChainScrollRect.Enabled = enabled;
        _offerChainScrollRect.HorizontalBar?.SceneObject.SetActive(enabled);
        _offerChainScrollButton.SceneObject.SetActive(enabled);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_subscribed && _offerChainManager.RefOrNull is { } manager)
            manager.OnOfferChainBuy -= RefreshChain;
    }

    private void SetupOffersScroll(OfferChainState state)
    {
        var count = GetRequiredChainSlotCount(state);
        var reversed = state.ContentModel.Reversed;
        _incomingNewOfferSlot.SceneObject.SetActive(!state.ContentModel.Scrollable);
        _offerChainScroll.Window = _virtualGridVisibilityWindow;
        _offerChainScroll.Clear();
        _offerChainScroll.AddWithSetupable<OfferChainOfferSlot, OfferChainSlotState>(
            Enumerable.Range(0, count).Select(i => new OfferChainSlotState(state, GetIndexInChain(i, count), count))
        );
        _offerChainScroll.UpdateVirtualElementsSize();
        _offerChainScroll.NotifyElementListChanged();
        _offerChainScrollSelection.ClearSelection();
        _offerChainScrollSelection.SetSelection(_offerChainScroll.Elements[reversed ? 0 : count - 1], animate: false);
        SetupChain(state);
        SetupScrolling(IsChainScrollable(state), DestroyToken).Forget();
    }

    private void SetupChain(OfferChainState state)
    {
        var elements = _offerChainScroll.Elements;
        _chainOffers = new OfferChainOfferSlot[elements.Count];
        for (var i = 0; i < elements.Count; i++)
            _chainOffers[GetIndexInChain(i, elements.Count)] = _offerChainScroll
                .GetSceneObject(elements[i])!
                .Require<OfferChainOfferSlot>();
        if (state.ContentModel.Reversed)
            Array.Reverse(_chainOffers);
        _offerChainScroll.Revalidate();
        SetupOffersAsync(state, DestroyToken).Forget();
    }

    private async Task SetupOffersAsync(OfferChainState state, CancellationToken token)
    {
        var offers = state.Offers ?? [];
        var tweens = new List<Task>();
        for (var k = 0; k < _chainOffers.Length; k++)
        {
            var slot = _chainOffers[_chainOffers.Length - 1 - k];
            var offer = offers.ElementAtOrDefault(k);
            var card = slot.OfferObject;
            card.OfferGroup.Alpha = 0;
            card.SceneObject.LocalScale = new(0.75f);
            slot.SetupWithOffer(state, offer, offer is not null && k == 0, true);
            tweens.Add(card.OfferGroup.FadeTo(1, 0.25f).WaitAsync(token));
            tweens.Add(card.SceneObject.ScaleTo(1, 0.5f).WaitAsync(token));
        }
        await Task.WhenAll(tweens);
    }

    private void SetupIncomingOffer(OfferChainState state)
    {
        _incomingNewOfferSlot.Setup(new(state, -1, 0));
        if (_chainOffers.Length == 0)
            return;
        var (direction, distance) = state.ContentModel.Reversed
            ? (Vector3.UnitX, WorldRight)
            : (-Vector3.UnitX, WorldLeft);
        _incomingNewOfferSlot.SceneObject.Position =
            _chainOffers[0].SceneObject.Position + direction * distance + new Vector3(0, -WorldBelow, 0);
    }

    private async Task SetupScrolling(bool enabled, CancellationToken token)
    {
        ToggleScroll(false);
        await Wait.NextFrame(token);
        // The grid's two rows stand in the middle; one that does not scroll is as wide as its slots, and one that
        // scrolls as wide as a page of them, the content's number of offers a page, so that its button has somewhere
        // to take it.
        var columns = _offerChainScroll.Elements.Count / 2;
        var size = Area(columns);
        var view = _offerChainScrollRect.SceneObject.Rect;
        if (enabled)
        {
            var page = Math.Max(1, (_state?.ContentModel.NumberOfVisibleOffersPerPage ?? 2) / 2);
            view.Set(
                new(0.5f),
                new(0.5f),
                new(0.5f),
                Vector2.Zero,
                // And the gap on one side, where the arrows lead to the next page.
                Area(page) + new Vector2(OfferChainOfferSlot.ColumnGap, 2 * Theme.Margin)
            );
            // The page is narrower than the view that the first element was chosen in: it is chosen again.
            await Wait.NextFrame(token);
            var elements = _offerChainScroll.Elements;
            _offerChainScrollSelection.ClearSelection();
            _offerChainScrollSelection.SetSelection(
                elements[_state?.ContentModel.Reversed == true ? 0 : elements.Count - 1],
                animate: false
            );
            _offerChainScrollButton.Setup(_offerChainScrollRect, _offerChainScrollSelection, elements[0], elements[^1]);
        }
        else
        {
            // Room for the arrow that leads off the path's far end.
            view.Set(
                new(0.5f),
                new(0.5f),
                new(0.5f),
                Vector2.Zero,
                size + new Vector2(2 * OfferChainOfferSlot.ColumnGap, 0)
            );
            _offerChainScroll.Rect.AnchoredPosition = new(
                OfferChainOfferSlot.ColumnGap,
                _offerChainScroll.Rect.AnchoredPosition.Y
            );
        }
        await Wait.NextFrame(token);
        if (_state is { } state)
            SetupIncomingOffer(state);
        ToggleScroll(enabled);
    }

    private static Vector2 Area(int columns) =>
        new(
            columns * OfferChainOffer.Width + (columns - 1) * OfferChainOfferSlot.ColumnGap,
            2 * OfferChainOffer.Height + OfferChainOfferSlot.RowGap
        );

    private void RefreshChain() => RefreshChainAsync(DestroyToken).Forget();

    private async Task RefreshChainAsync(CancellationToken token)
    {
        if (_state is not { } state || _chainOffers.Length == 0)
            return;
        var bought = state.LastBoughtOffer;
        var claimed = _chainOffers[^1];
        var (scrollable, perPage) = (state.ContentModel.Scrollable, state.ContentModel.NumberOfVisibleOffersPerPage);

        ToggleScroll(false);
        await Wait.NextFrame(token);
        var windows = _windowManager.Ref;
        while (windows.GetCurrentWindow() is not OfferChainWindow)
            await Wait.NextFrame(token);

        claimed.ToggleButtons(false);
        await Task.WhenAll(
            claimed.OfferObject.OfferGroup.FadeTo(0, 0.25f).WaitAsync(token),
            claimed.OfferObject.SceneObject.ScaleTo(0.75f, 0.5f).WaitAsync(token)
        );
        claimed.OfferObject.SetActive(false);
        var offers = (state.Offers ?? []).ToList();

        var at = 0;
        for (var i = _chainOffers.Length - 2; i >= 0; i--)
        {
            var skip = !Equals(state.LastBoughtOffer, bought) || (scrollable && at > perPage + 1);
            await MoveOfferSlotAsync(offers.ElementAtOrDefault(at), _chainOffers[i], _chainOffers[i + 1], token, skip);
            at++;
        }
        if (!scrollable && offers.Count >= _chainOffers.Length)
        {
            var incoming = offers[_chainOffers.Length - 1];
            _incomingNewOfferSlot.SetupWithOffer(state, incoming, false, true);
            await MoveOfferSlotAsync(
                incoming,
                _incomingNewOfferSlot,
                _chainOffers[0],
                token,
                !Equals(state.LastBoughtOffer, bought)
            );
            // It stands off the grid, and shows nothing once its offer has gone in.
            _incomingNewOfferSlot.ToggleElements(false);
        }
        if (Equals(state.LastBoughtOffer, bought) && IsChainScrollable(state))
            ToggleScroll(true);
    }

    /// <summary>Slides the card of one slot onto the next, which opens it when the next is the place on sale.</summary>
    private async Task MoveOfferSlotAsync(
        ShopItemInfo? offer,
        OfferChainOfferSlot current,
        OfferChainOfferSlot next,
        CancellationToken token,
        bool skipAnimation
    )
    {
        float Seconds(float seconds) => skipAnimation ? 0 : seconds;
        var unlocking = next == _chainOffers[^1];
        var moving = current.OfferObject;
        current.ToggleButtons(false);
        moving.SceneObject.SetParent(_offerChainScrollSelection.SceneObject, keepWorldPlace: true);
        next.SetupWithOffer(_state!, offer, unlocking && offer is not null, false);
        next.ToggleButtons(false);
        if (offer is null)
            return;

        await moving.SceneObject.MoveTo(next.OfferObject.SceneObject.Position, Seconds(0.5f)).WaitAsync(token);
        moving.SceneObject.SetParent(next.SceneObject, keepWorldPlace: true);
        next.ResetOfferTransform();
        next.OfferObject.OfferGroup.Alpha = 0;
        next.OfferObject.SetActive(true);
        if (unlocking)
        {
            var lockIcon = moving.BuyButton.LockObject;
            await Task.WhenAll(
                next.OfferObject.OfferGroup.FadeTo(1, Seconds(0.5f)).WaitAsync(token),
                lockIcon.SceneObject.ScaleTo(1.75f, Seconds(0.25f)).WaitAsync(token),
                lockIcon.FadeTo(0, Seconds(0.25f)).WaitAsync(token)
            );
        }
        next.OfferObject.OfferGroup.Alpha = 1;
        moving.SetActive(false);
        current.ResetOfferTransform();
        var icon = moving.BuyButton.LockObject;
        icon.Color = icon.Color.WithAlpha(1);
        next.ToggleButtons(true);
    }
}
