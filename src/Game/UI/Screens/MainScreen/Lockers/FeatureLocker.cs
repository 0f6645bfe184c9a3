/*
 * Ties a locked feature's view to a tooltip and to one of several looks, and switches them as the
 * base class reports the feature's state. Cover has to run first: it sets the feature, builds the
 * overlay and fills the table of looks by unlock type. Once the locks are known, the look that
 * matches the feature's criteria is chosen and given both canvas groups, and only then does the
 * base report the first state. Each report sets the badges and the tooltip here and then goes on
 * to the chosen look, if there is one.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Lies over the view of a locked feature, and says on a click what unlocks it. Add one with <c>.Locked(feature)</c>.</summary>
public class FeatureLocker : FeatureLockerBase
{
    private SceneObject _tooltipRoot = null!;
    private Tooltip _tooltip = null!;
    private CanvasGroup _canvasGroup = null!;
    private CanvasGroup _parentCanvasGroup = null!;
    private UnlockTypeFeatureLocker? _featureLocker;

    public List<SceneObject> AdditionalElementsToHide { get; } = [];
    public Dictionary<UnlockType, UnlockTypeFeatureLocker> FeatureLockers { get; } = [];

    protected virtual bool ActivateAdditionalElements => true;

    /// <summary>Puts this locker over a view, whose badges it hides while the feature is locked.</summary>
    public Node Cover(Node view, FeatureType feature, (Edge Edge, float Size) inView)
    {
        OverrideFeatureType(feature);
        // Collected once, with badges that are inactive now; one added to the view later is not
        // hidden.
        AdditionalElementsToHide.AddRange(
            view.Object.GetAllInChildren<NotificationElement>(includeInactive: true).Select(badge => badge.SceneObject)
        );
        view.Group(out _parentCanvasGroup);
        new Node("Locker")
            .Overlay()
            .Group(out _canvasGroup)
            .With(this)
            .Add(
                Node.Of(out StarLineImmediateFeatureLocker immediate).Overlay().Hidden(),
                new Node("Unseen").With(out VisibilityTransitionFeatureLocker unseen).Hidden(),
                Kit.TapArea(out Button lockButton).OpensTooltip(out _tooltip).As(out _tooltipRoot).Hidden()
            )
            .Object.SetParent(view);
        // The locker is a child of the view, so a look that switches off the view's group would
        // otherwise also stop the clicks that open the tooltip.
        _canvasGroup.IgnoreParentGroups = true;
        immediate.LeaveInView(inView.Edge, inView.Size);
        (FeatureLockers[UnlockType.IMMEDIATELY], FeatureLockers[UnlockType.VISIBILITY_TRANSITION]) = (
            immediate,
            unseen
        );
        return view;
    }

    protected override void OnContentLoaded()
    {
        if (Locks.HasUnlockCriteria(FeatureType))
            _featureLocker = FeatureLockers.GetValueOrDefault(
                Locks.GetUnlockConditions(FeatureType).Criteria.UnlockType
            );
        // This comes before the base call, which reports the first state at once, and the look
        // needs its groups by then.
        _featureLocker?.Setup(_parentCanvasGroup, _canvasGroup, FeatureType);
        // With no criteria, or a type without a look, the choice is null and every look is
        // disabled.
        foreach (var look in FeatureLockers.Values)
            look.SetEnabled(look == _featureLocker);
        base.OnContentLoaded();
    }

    protected override void OnFeatureLocked()
    {
        Add(Locks.GetUnlockConditions(FeatureType).Counter?.OnValueChanged.Subscribe(_ => FillTooltip()));
        FillTooltip();
        AdditionalElementsToHide.ForEach(element => element.SetActive(false));
        _tooltipRoot.SetActive(true);
        _featureLocker?.OnFeatureLocked();
    }

    /// <summary>
    /// Only the tooltip goes; badges hidden by the lock wait for the unlocking itself.
    /// </summary>
    protected override void OnUnlockConditionsFulfilled()
    {
        _tooltipRoot.SetActive(false);
        _featureLocker?.OnUnlockConditionsFulFilled();
    }

    protected override void OnFeatureUnlocked(bool atStartUp)
    {
        if (ActivateAdditionalElements)
            AdditionalElementsToHide.ForEach(element => element.SetActive(true));
        _tooltipRoot.SetActive(false);
        _featureLocker?.OnFeatureUnlocked(atStartUp);
    }

    protected override void OnFeatureVisible() => SetVisible(true);

    protected override void OnFeatureInVisible() => SetVisible(false);

    private void FillTooltip() => FeatureLockManagerUtility.SetupTooltip(Locks, FeatureType, _tooltip);

    private void SetVisible(bool isVisible)
    {
        _parentCanvasGroup.SetFunctional(isVisible);
        // While the feature is invisible the locker obeys the view's group again, so that it
        // disappears along with the view.
        _canvasGroup.IgnoreParentGroups = isVisible;
    }
}

/// <summary>A locker whose further elements return only if there is an offer to show.</summary>
public sealed class NoMainScreenOfferFeatureLocker : FeatureLocker
{
    private ManagerInstance<ShopManager> _shopManager;

    /// <summary>
    /// Read at the moment of unlocking; offers that change afterwards do not bring the elements
    /// back.
    /// </summary>
    protected override bool ActivateAdditionalElements =>
        _shopManager.Ref.MainScreenOffers.Any(offer => !offer.HideInShop);
}
