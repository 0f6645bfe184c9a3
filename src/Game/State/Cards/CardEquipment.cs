using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Shop;
using Google.Protobuf;

namespace Fellbrook.State;

/// <summary>Upgrades cards: it charges the price, tells the server and applies the upgrade without waiting for it.</summary>
public abstract class CardEquipment<TCard, TReply>
    where TCard : CardState<TCard>
    where TReply : IMessage
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private Service<PaymentService> _paymentService;

    /// <summary>The card, and how many levels it has gained.</summary>
    public event Action<TCard, int>? OnUpgraded;

    protected ConnectionManager Connection => _connectionManager.Ref;

    /// <summary>False when the wallet is short; the payment service has then shown its window.</summary>
    public bool TryUpgrade(TCard card, bool maxUpgrade = false)
    {
        if (
            !_paymentService.Ref.TrySpend(
                WalletMainCurrency.SC,
                maxUpgrade ? card.MaxUpgradePrice : card.UpgradePrice,
                1
            )
        )
            return false;
        Upgrade(card, maxUpgrade);
        return true;
    }

    /// <summary>Sends and applies, without charging.</summary>
    public void Upgrade(TCard card, bool maxUpgrade)
    {
        Connection.SendRequest(maxUpgrade ? CreateMaxUpgradeRequest(card) : CreateUpgradeRequest(card));
        var gained = maxUpgrade ? card.UpgradesAvailable : 1;
        if (maxUpgrade)
            card.MaxUpgrade();
        else
            card.Upgrade();
        OnUpgraded?.Invoke(card, gained);
    }

    protected abstract IMessage CreateUpgradeRequest(TCard card);

    protected abstract IMessage CreateMaxUpgradeRequest(TCard card);
}

/// <summary>Upgrades and equips lures.</summary>
public sealed class LureCardEquipment : CardEquipment<LureState, UpgradeLureReply>
{
    private ManagerInstance<LuresManager> _luresManager;

    /// <param name="onReply">Called at once, with null, when the lure is the current one already.</param>
    public void Equip(LureState lure, Action<EquipLureReply?>? onReply = null)
    {
        if (lure == _luresManager.Ref.CurrentLure)
        {
            onReply?.Invoke(null);
            return;
        }
        _luresManager.Ref.ChangeCurrentLure(lure);
        Connection.SendRequest<EquipLureReply>(new EquipLureRequest { PreyId = lure.Id }, onReply);
    }

    protected override IMessage CreateUpgradeRequest(LureState card) => new UpgradeLureRequest { PreyId = card.Id };

    protected override IMessage CreateMaxUpgradeRequest(LureState card) =>
        new UpgradeLureToMaxAvailableLevelRequest { PreyId = card.Id };
}
