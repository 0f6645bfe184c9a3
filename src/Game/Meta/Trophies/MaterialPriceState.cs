namespace Fellbrook.Meta.Trophies;

/// <summary>An amount of one material, and whether the wallet holds it.</summary>
// TODO(trophies): the icon, the colour and the amount in stock.
public sealed class MaterialPriceState : UpdatableState<MaterialPriceState>, IDisposable
{
    private readonly UpdatableField<bool> _isPurchasable;
    private readonly IDisposable _subscription;
    private DIInstance<IWallet> _wallet;

    public MaterialPriceState(string materialId, int amount)
    {
        _isPurchasable = Field(false);
        _subscription = _wallet
            .Ref.GetBalance(materialId)
            .InvokeAndSubscribe(balance => _isPurchasable.Value = balance >= amount);
    }

    public IUpdatableField<bool> IsPurchasable => _isPurchasable;

    public void Dispose() => _subscription.Dispose();
}
