/*
 * Fills a popup with one crate's name, picture, part chances and animal categories, and adds a buy
 * strip when the crate is on offer. Template builds the nodes and assigns the view's fields;
 * Present pushes that view and then writes the crate's state into it, so it relies on those fields
 * being set. The strip's controls reach Present through OfferBottomInfo, which ShopKit.BottomInfo
 * fills while the template is built.
 */
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>A crate's parts by rarity, and the game that they are for.</summary>
[Spawnable("Gui/Elements/Shop/Previews/WeaponCratePreview")]
public sealed class WeaponCratePreviewView : SimpleWindowView
{
    public WeaponPartsCrateReward WeaponPartsProbabilities = null!;
    public AnimalCategoryRewardList AnimalCategoryRewardList = null!;
    public AssetBundleImage CrateImage = null!;
    public Graphic CrateBlendBackground = null!;
    public Localizer CrateName = null!;
    public ShopBottomInfo OfferBottomInfo = null!;

    /// <summary>
    /// OfferBottomInfo is created inside the call because ShopKit.BottomInfo writes its button,
    /// timer and limit into the object it is given. Without that assignment Present would find no
    /// strip to set up.
    /// </summary>
    private Node Template() =>
        Kit.Popup("", out _returnButton, 1040)
            .Title(out CrateName)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(
                        new Node()
                            .Size(340)
                            .Add(Kit.Glow(size: 420).As(out CrateBlendBackground), Kit.Picture(out CrateImage, 290)),
                        Kit.Well(
                                Node.Of(out WeaponPartsProbabilities),
                                Kit.Divider(),
                                Kit.Line(
                                    Kit.Caption("shop_crate_categories").Flex(),
                                    Node.Of(out AnimalCategoryRewardList).Pivot(Alignment.Right).Scaled(2)
                                )
                            )
                            .Flex()
                    )
                    .Gap(32),
                ShopKit.BottomInfo(OfferBottomInfo = new(), inOneLine: true)
            );
}

/// <summary>Shows a crate's preview, with a buy button if the crate is for sale.</summary>
public sealed class WeaponCratePreviewPresenter : Presenter<WeaponCratePreviewView>
{
    public void Present(WeaponCrateViewState crate, CancellationToken parentToken)
    {
        var view = PushView(parentToken);
        view.CrateName.Id = crate.Model.CrateName;
        view.CrateImage.AssetBundleEntry = crate.CrateIcon;
        view.WeaponPartsProbabilities.SetupProbabilities(crate.Model, crate.CrateMultiplier);
        view.AnimalCategoryRewardList.Setup(crate.Model.AvailableCategories, redLine: false);
        // The glow takes a rarity's colour only if the crate has exactly one. With none or several
        // the template's colour stays. The glow's own alpha is kept, so only the hue changes.
        if (crate.GetRaritySet().ToList() is [var only])
            view.CrateBlendBackground.Color = Theme.Of(only).WithAlpha(view.CrateBlendBackground.Alpha);

        var strip = view.OfferBottomInfo;
        strip.SetActive(crate.Info is not null);
        if (crate.Info is { } item)
        {
            strip.Setup(item, refreshTime: true);
            strip.BuyButton.ShowPrice(item.Price, item.Amount);
            strip.Time.EndTimeAction += Close;
            // The popup closes before the purchase action runs. A crate with no ButtonBehaviour
            // just closes.
            strip.SetButtonAction(() =>
            {
                Close();
                crate.ButtonBehaviour?.Action();
            });
        }

        NotifyWindowLoaded();
    }
}
