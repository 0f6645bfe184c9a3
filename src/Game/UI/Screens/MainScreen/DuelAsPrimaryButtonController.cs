namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Where duels come first, puts the duel button beside the hunt button: hunting to the lower left, duels and the shop to
/// the lower right. Without the flag it leaves the main screen as its template has it.
/// </summary>
public sealed class DuelAsPrimaryButtonController : SceneBehaviour
{
    private ManagerInstance<IFeatureManager> _featureManager;

    // The main window hands these over as it is set up, before the component starts.

    [field: Transient]
    public RectTransform HuntContainer { get; set; } = null!;

    [field: Transient]
    public RectTransform HuntBox { get; set; } = null!;

    [field: Transient]
    public RectTransform HuntMultiplier { get; set; } = null!;

    [field: Transient]
    public RectTransform DuelContainer { get; set; } = null!;

    [field: Transient]
    public RectTransform DuelTimer { get; set; } = null!;

    [field: Transient]
    public RectTransform DuelBooster { get; set; } = null!;

    [field: Transient]
    public RectTransform OfferChain { get; set; } = null!;

    [field: Transient]
    public RectTransform Shop { get; set; } = null!;

    protected override void OnStart()
    {
        if (!_featureManager.Ref.IsEnabled(Feature.EnableDuelAsPrimaryButton))
            return;
        SwitchHuntLayout();
        SwitchDuelLayout();
        SwitchOfferChainLayout();
        SwitchShopLayout();
    }

    private void SwitchHuntLayout()
    {
        PinTo(HuntContainer, new(0, 0), new(60, 15));
        HuntBox.SceneObject.SetAsLastSibling();
        HuntMultiplier.SceneObject.SetAsLastSibling();
    }

    private void SwitchDuelLayout()
    {
        PinTo(DuelContainer, new(1, 0), new(-60, 15));
        DuelTimer.SceneObject.SetAsFirstSibling();
        DuelBooster.SceneObject.SetAsFirstSibling();
    }

    private void SwitchOfferChainLayout() => OfferChain.AnchoredPosition += new Vector2(0, 36);

    private void SwitchShopLayout()
    {
        Shop.SceneObject.SetParent(DuelContainer.SceneObject, keepWorldPlace: true);
        Shop.SceneObject.SetAsFirstSibling();
    }

    private static void PinTo(RectTransform rect, Vector2 corner, Vector2 position)
    {
        (rect.Pivot, rect.AnchorMin, rect.AnchorMax) = (corner, corner, corner);
        rect.AnchoredPosition = position;
    }
}
