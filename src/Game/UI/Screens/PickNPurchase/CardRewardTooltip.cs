/*
 * Fills the tooltip of a card from a CardTooltipInfo, which Setup writes into the controls that
 * Template builds. The record is also the source of the rarity text: as an
 * IRarityParameterProvider it is passed along when the rarity parameter is localized. Setup sets
 * the picture, name, place and amount in any case, and the rarity only when the record asks for
 * it.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>What a card's tooltip shows: its picture, name, amount, home ground and rarity.</summary>
public sealed record CardTooltipInfo(
    AssetBundleEntryModel? AssetBundleEntry,
    string Name,
    int Quantity,
    string LocationNameId,
    bool ShowRarity,
    AnimalRarity Rarity
) : IRarityParameterProvider;

/// <summary>The tooltip of a lure card among the items to pick.</summary>
public sealed class CardRewardTooltip : TooltipBase<CardTooltipInfo>
{
    private AssetBundleImage _image = null!;
    private Localizer _name = null!;
    private Localizer _location = null!;
    private Localizer _rarity = null!;
    private AmountDisplayer _quantity = null!;
    private SceneObject _rarityContainer = null!;
    private ManagerInstance<SpriteManager> _sprites;

    public override void Setup(CardTooltipInfo data, params object[] parameters)
    {
        _image.Set(data.AssetBundleEntry);
        _name.Id = data.Name;
        _location.Id = data.LocationNameId;
        _quantity.SetValue(data.Quantity);
        // The container is the rarity caption itself, so an old text or colour left in it by the
        // return below stays out of sight.
        _rarityContainer.SetActive(data.ShowRarity);
        if (!data.ShowRarity)
            return;
        _rarity.Color = _sprites.Ref.RarityColors[data.Rarity];
        // The text is already localized here, so it is set as it stands and not looked up as an
        // id.
        _rarity.SetTextDontTranslate(Localizer.FindAndLocalizeParameters("{rarity}", data));
    }

    private Node Template() =>
        Kit.Line(
                Kit.Picture(out _image, 96),
                Kit.Lines(
                    Kit.Label(out _name).Left(),
                    Kit.Caption(out _location).Left(),
                    Kit.Caption(out _rarity).As(out _rarityContainer),
                    Kit.Label("x{0}", out _quantity).Left()
                )
            )
            .Gap(12);
}
