/*
 * Fills a popup with one booster: its name, a closed view built by the factory, a glow in the
 * rarity's colour and a list of contents. A shop item arrives through the base class's set-up,
 * which calls SetupInternal, while a bare booster model comes through the Setup methods here,
 * which end in ShowWithoutItem. Both paths meet in SetBooster. SetupCta and PlayOpening add to a
 * preview that is already filled.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Lists what a booster is sure to give.</summary>
[Spawnable("Gui/Elements/Shop/Previews/BoosterPreview")]
public sealed class BoosterPreview : ShopPreview
{
    private DIInstance<IBoosterViewFactory> _boosterViewFactory;
    private Localizer _title = null!;
    private SceneObject _boosterRoot = null!;
    private Graphic _rarityGlow = null!;
    private ShopSlotInfo _contents = null!;
    private SceneObject _ctaContainer = null!;
    private Localizer _ctaHeader = null!;
    private Localizer _ctaDescription = null!;
    private BaseBooster? _booster;

    public override ESortLayer SortLayer => ESortLayer.BoosterPreview;

    public void Setup(IBoosterContentProvider boosterModel, bool showBuyButton = false)
    {
        SetBooster(boosterModel);
        ShowWithoutItem(showBuyButton);
    }

    /// <summary>
    /// Shows just the first booster of the pack, so the pack must hold at least one and the content
    /// model must know it.
    /// </summary>
    public void Setup(ItemPackModel itemPack, bool showBuyButton = false) =>
        Setup(ContentModel.Current.Boosters[itemPack.Boosters[0]], showBuyButton);

    /// <summary>Adds a note on how the booster is had.</summary>
    public void SetupCta(string headerLockit, string descriptionLockit, params object?[] parameters)
    {
        _ctaHeader.Id = headerLockit;
        _ctaDescription.SetText(descriptionLockit, parameters);
        _ctaContainer.SetActive(true);
    }

    /// <summary>Opens the booster where it stands, and calls back at the end.</summary>
    public void PlayOpening(Action ended)
    {
        Open().Forget();

        async Task Open()
        {
            // With no booster set there is nothing to wait for and the callback runs at once. If
            // the opening throws, as a cancelled task does, the callback is not reached.
            await (_booster?.OpenBooster(DestroyToken) ?? Task.CompletedTask);
            ended();
        }
    }

    protected override Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        SetBooster(info.Reward.BoostersCollection![0]);
        return Task.CompletedTask;
    }

    /// <summary>
    /// An item with an in-app price gets the plain price button and its VIP points; other items get
    /// the number chooser.
    /// </summary>
    protected override bool ShowMultiBuyButtons(ShopItemInfoState info) => !info.Price.HasInAppPrice;

    private void SetBooster(IBoosterContentProvider booster)
    {
        _title.Id = booster.NameLockitId;
        // Clears the earlier view first, so that a second set-up does not stack two boosters under
        // one root.
        _boosterRoot.DestroyChildren();
        _booster = _boosterViewFactory.Ref.Create(booster.GetBoosterType(), _boosterRoot);
        _booster.Setup(booster.IconAssetBundle, booster.GetBoosterMultiplier(), isOpen: false);
        // A booster without a rarity glows gold. The glow keeps its own alpha, which the theme's
        // colour would otherwise overwrite.
        _rarityGlow.Color = (booster.GetBoosterRarity() is { } rarity ? Theme.Of(rarity) : Theme.Gold).WithAlpha(
            _rarityGlow.Alpha
        );
        _contents.Setup(ShopSlotInfoData.CreateFromBooster(booster));
    }

    private Node Template() =>
        Popup(
            out _title,
            1040,
            Kit.Row(
                    new Node()
                        .Size(340)
                        .Add(
                            Kit.Glow(size: 420).As(out _rarityGlow),
                            new Node("Booster").Scaled(1.15f).As(out _boosterRoot)
                        ),
                    Kit.Well(Node.Of(out _contents)).Flex()
                )
                .Gap(32),
            Kit.Tile(Kit.Label(out _ctaHeader).Tinted(Theme.Gold), Kit.Caption(out _ctaDescription))
                .As(out _ctaContainer)
                .Hidden()
        );
}
