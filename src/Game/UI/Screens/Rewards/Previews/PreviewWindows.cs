/*
 * Holds three popups and a small chip. The popups are built by Template and filled by Setup, which
 * reports the window as loaded once its content is in place. Two of them wrap ItemPackPreview, one
 * with an optional claim button and one beneath a picture container, and the third explains
 * materials in texts picked by feature flags. The chip stands alone: it reads the equipped lure as
 * it starts, and either shows a multiplier or hides itself.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Materials;
using Fellbrook.UI.Screens.BattlePass;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A popup with a pack's contents, and if the pack can be had, a claim button.</summary>
[Spawnable("Gui/Windows/ItemPackPreviewWindow")]
public sealed class ItemPackPreviewWindow : ClosablePopup
{
    private ItemPackPreview _itemPackPreview = null!;
    private Button _claimButton = null!;

    public void Setup(
        IItemPack reward,
        AssetBundleEntryModel? mainRewardImage = null,
        AssetBundleEntryModel? secondaryRewardImage = null,
        Action? claimAction = null
    )
    {
        _itemPackPreview.Setup(reward, mainRewardImage, secondaryRewardImage);
        _claimButton.SceneObject.SetActive(claimAction is not null);
        // Enter has one meaning at a time: with a claim action it belongs to the claim button, and
        // without one it closes the window.
        ClosesOnEnter = claimAction is null;
        _claimButton.SetListener(() =>
        {
            // The window is told to close before the action runs, so that a window the action
            // opens does not come up while this one still awaits its closing.
            CloseSelf();
            claimAction?.Invoke();
        });
        NotifyWindowLoaded();
    }

    /// <summary>
    /// For looking only: no claim action is passed, so the button is hidden and Enter closes. The
    /// pin comes second because Setup switches its place off and sets the main picture that the pin
    /// replaces.
    /// </summary>
    public void SetupPinPreview(IItemPack reward)
    {
        Setup(reward);
        _itemPackPreview.SetupPermanentPin(reward);
    }

    /// <summary>
    /// Closing on Enter is only the starting value here, since Setup decides it again by whether
    /// there is something to claim.
    /// </summary>
    private Node Template() =>
        Frame("reward_contents", 1200, closesOnEnter: true)
            .Column(
                Node.Of(out _itemPackPreview),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            );
}

/// <summary>A prize's contents before it is won, beneath a picture that is chosen from them.</summary>
[Spawnable("AutoImageItemPackPreviewWindow")]
public sealed class AutoImageItemPackPreviewWindow : ClosablePopup
{
    private CompactRewardContainer _compactRewardContainer = null!;
    private ItemPackPreview _itemPackPreview = null!;

    public override ESortLayer SortLayer => ESortLayer.TopBar;

    public void Setup(AssetBundleEntryModel? offerPackIcon, AssetBundleEntryModel? bulkIcon, IItemPack pack)
    {
        // No pictures are passed on, because the container above shows them. The preview still
        // pictures a pack of nothing but skins or of one coupon by itself.
        _itemPackPreview.Setup(pack);
        _compactRewardContainer.Setup(offerPackIcon, bulkIcon, pack);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("reward_contents", 1200, closesOnEnter: true)
            .Column(Node.Of(out _compactRewardContainer), Node.Of(out _itemPackPreview));
}

/// <summary>Says where materials come from, in the words that fit the rules that are on.</summary>
[Spawnable("MaterialsExplanationWindow")]
public sealed class MaterialsExplanationWindow : ClosablePopup
{
    private Localizer _content = null!;
    private Localizer _relation = null!;

    public override LocationVisibility ShowLocation => LocationVisibility.On;

    public void Setup()
    {
        var features = Game.Get<IFeatureManager>();
        var byWeapon = features.IsEnabled(Feature.EnableWeaponVSMaterialRelationship);
        _content.Id = byWeapon ? "materials_explained_weapons" : "materials_explained";
        // The line about multihunts belongs to the general text only. With the weapon rule on it
        // is hidden, and the text chosen for it below is not seen.
        _relation.SceneObject.SetActive(!byWeapon);
        _relation.Id = features.IsEnabled(Feature.EnableMultihuntVSMaterialRelationship)
            ? "materials_explained_multihunt"
            : "materials_explained_no_multihunt";
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("materials_explained_title", closesOnEnter: true)
            .Column(
                // What the text names, in its order: the materials that hunted animals leave.
                Kit.Row(
                    Kit.Item(Kit.Picture(Art.Pelt)),
                    Kit.Item(Kit.Picture(Art.Bone)),
                    Kit.Item(Kit.Picture(Art.Fang))
                ),
                Kit.Body(out _content),
                Kit.Caption(out _relation)
            );
}

/// <summary>The drop-chance multiplier of materials for the lure that is equipped when it first shows.</summary>
public sealed class MaterialMultiplierInfoSlot : SceneBehaviour
{
    private AmountDisplayer _amountText = null!;

    protected override void OnStart()
    {
        var features = Game.Get<IFeatureManager>();
        // Both features must be on: one alone leaves no multiplier to tell, and the whole slot
        // goes, not just its text.
        if (
            features.IsEnabled(Feature.EnableMaterialsHuntDrop)
            && features.IsEnabled(Feature.EnableWeaponVSMaterialDropChanceRelationship)
        )
            _amountText.SetValue(
                Game.Get<IAnimalMaterialsManager>()
                    .GetCurrentDropChanceMultiplierForCategory(Game.Get<LuresManager>().CurrentLure.Animal.Category)
            );
        else
            SceneObject.SetActive(false);
    }

    /// <summary>
    /// At most two decimals and no trailing zeros: 1.5 reads "x1.5" and 2 reads "x2".
    /// </summary>
    private Node Template() => Kit.Chip(Kit.Icon(Art.Pelt, 32), Kit.Label("x{0:0.##}", out _amountText));
}
