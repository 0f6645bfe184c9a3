/*
 * Pairs a price in one material with the wallet's live balance, so that a view can show both and
 * whether the price is covered. The constructor looks up the icon and colour once, then subscribes
 * to the balance, and each change of it sets IsPurchasable anew. The subscription lasts until
 * Dispose, which the owner must call.
 */
namespace Fellbrook.Meta.Trophies;

/// <summary>An amount of one material, its look, and whether the wallet holds it.</summary>
public sealed class MaterialPriceState : UpdatableState<MaterialPriceState>, IDisposable
{
    private readonly UpdatableField<bool> _isPurchasable;
    private readonly IDisposable _subscription;
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<SpriteManager> _spriteManager;

    public MaterialPriceState(string materialId, int amount)
    {
        MaterialId = materialId;
        var material = _contentManager.Ref.Content.Materials.GetValueOrDefault(materialId);
        Icon = Field(material?.Icon);
        // A material that the content lacks gets the common colour and a null icon instead of
        // failing.
        BackgroundColor = Field(
            material is null ? Theme.Common : _spriteManager.Ref.WeaponRarityColors.GetValueOrDefault(material.Rarity)
        );
        Price = Field(amount);
        _isPurchasable = Field(false);
        CurrentAmount = _wallet.Ref.GetBalance(materialId);
        // Comes last because the callback also runs at once and reads Price and _isPurchasable. At
        // a price of 5, a balance of 5 is enough and 4 is not.
        _subscription = CurrentAmount.InvokeAndSubscribe(balance => _isPurchasable.Value = balance >= Price.Value);
    }

    public string MaterialId { get; }
    public UpdatableField<AssetBundleEntryModel?> Icon { get; }
    public UpdatableField<Color> BackgroundColor { get; }
    public UpdatableField<int> Price { get; }

    /// <summary>The wallet's own balance, not a copy.</summary>
    public IUpdatableField<int> CurrentAmount { get; }
    public IUpdatableField<bool> IsPurchasable => _isPurchasable;

    public void Dispose() => _subscription.Dispose();
}
