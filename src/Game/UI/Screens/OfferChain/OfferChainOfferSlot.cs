using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// A place on the chain's path: its frame, the arrow to the place whose offer opens after this one, and the offer's
/// card, which the window moves from slot to slot as offers are bought.
/// </summary>
[Spawnable("OfferChainOfferSlot")]
public sealed partial class OfferChainOfferSlot : SceneBehaviour, ISetupable<OfferChainSlotState>
{
    [Transient]
    private float _arrowOffset;

    [Transient]
    private bool _showsArrow;

    [Transient]
    private Vector3 _originalLockScale = Vector3.One;

    [Transient]
    private Vector3 _originalOfferPosition;

    [Transient]
    private Vector3 _originalOfferScale = Vector3.One;

    public OfferChainOffer OfferObject => _offer;

    /// <summary>Every button of the slot, which are all made usable or not together.</summary>
    private List<Button> _buttons => SceneObject.GetAllInChildren<Button>(includeInactive: true);

    public void Setup(OfferChainSlotState model)
    {
        var card = _offer.SceneObject.Rect;
        _originalOfferPosition = new(card.AnchoredPosition, 0);
        _originalOfferScale = _offer.SceneObject.LocalScale;
        _originalLockScale = _offer.BuyButton.LockObject.SceneObject.LocalScale;
        _arrowOffset = Vector2.Distance(_slotArrowImage.SceneObject.Rect.AnchoredPosition, card.AnchoredPosition);
        SceneObject.Name = $"ChainSlot{model.IndexInChain}";
        SetupGraphics(model.OfferChainState, false);
        SetupArrow(model.OfferChainState, model.IndexInChain, model.ChainSlotsCount);
        ToggleElements(false);
    }

    public void SetupWithOffer(OfferChainState chain, ShopItemInfo? offer, bool isUnlocked, bool isOfferActive)
    {
        ToggleElements(true);
        SetupGraphics(chain, isUnlocked);
        if (offer is not null)
            _offer.Setup(chain.ContentModel.GraphicSettings, offer, isUnlocked);
        _offer.SetActive(isOfferActive && offer is not null);
    }

    public void SetupGraphics(OfferChainState chain, bool isUnlocked)
    {
        var graphics = chain.ContentModel.GraphicSettings;
        _slotArrowImage.Set(isUnlocked ? graphics.ChainArrowHighlightedBackground : graphics.ChainArrowBackground);
        // A new picture shows the arrow: one that leads nowhere, such as the incoming slot's, stays hidden.
        if (!_showsArrow)
            _slotArrowImage.SceneObject.SetActive(false);
        _slotBackground.Set(isUnlocked ? graphics.OfferSlotUnlockedBackground : graphics.OfferSlotLockedBackround);
    }

    public void SetupArrow(OfferChainState chain, int indexInChain, int slotCount)
    {
        // The incoming slot stands off the path, and leads nowhere.
        var visible = slotCount > 0;
        if (visible && chain.ContentModel.Scrollable)
            visible = indexInChain != (chain.ContentModel.Reversed ? chain.OfferCountOnInit - 1 : 0);
        var direction = GetArrowDirection(chain.ContentModel.Reversed, indexInChain, slotCount);
        var arrow = _slotArrowImage.SceneObject;
        arrow.Rect.AnchoredPosition = direction * _arrowOffset;
        arrow.LocalEulerAngles = new(0, 0, RotationOf(direction));
        _showsArrow = visible;
        arrow.SetActive(visible);
    }

    /// <summary>
    /// Where the arrow of a place on the path points: to the place whose offer opens right after this one's, or, at the
    /// far end of the path, off the grid toward the incoming slot.
    /// </summary>
    public static Vector2 GetArrowDirection(bool reversed, int indexInChain, int slotCount)
    {
        var f = slotCount / 2 % 2 != 1;
        var (up, down) = (Vector2.UnitY, -Vector2.UnitY);
        if (!reversed)
        {
            if ((indexInChain + 1) % 4 == 0)
                return f ? up : down;
            if (indexInChain % 2 == 1)
                return f ? down : up;
            return -Vector2.UnitX;
        }
        if (indexInChain % 2 == 1)
            return Vector2.UnitX;
        return indexInChain / 2 % 2 == 1 ? (f ? down : up) : (f ? up : down);
    }

    /// <summary>The arrow's picture points left when it is not turned.</summary>
    public static float RotationOf(Vector2 direction)
    {
        if (IsClose(direction, Vector2.UnitY))
            return -90;
        if (IsClose(direction, -Vector2.UnitY))
            return 90;
        return IsClose(direction, Vector2.UnitX) ? 180 : 0;
    }

    public void ToggleElements(bool active)
    {
        _offer.SetActive(active);
        _slotBackground.SetActive(active);
    }

    public void ToggleButtons(bool interactable)
    {
        foreach (var button in _buttons)
            button.Interactable = interactable;
    }

    public void ResetOfferTransform()
    {
        var card = _offer.SceneObject;
        card.SetParent(SceneObject);
        card.SetAsLastSibling();
        card.Rect.AnchoredPosition = new(_originalOfferPosition.X, _originalOfferPosition.Y);
        card.LocalScale = _originalOfferScale;
        _offer.BuyButton.LockObject.SceneObject.LocalScale = _originalLockScale;
    }

    private static bool IsClose(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
