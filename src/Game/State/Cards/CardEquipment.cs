using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Shop;
using Google.Protobuf;

namespace Fellbrook.State;

/// <summary>Upgrades cards: it charges the price, tells the server and applies the upgrade without waiting for it.</summary>
public abstract class CardEquipment<TCard, TReply>
    where TCard : CardState<TCard>
    where TReply : IMessage
{
    private const string RefusedTitleId = "upgrade_refused_title";

    private ManagerInstance<ConnectionManager> _connectionManager;
    private Service<PaymentService> _paymentService;

    /// <summary>The card, and how many levels it has gained.</summary>
    public event Action<TCard, int>? OnUpgraded;

    protected ConnectionManager Connection => _connectionManager.Ref;

    /// <summary>
    /// False when the wallet is short; the payment service has then shown its window. An upgrade that the server
    /// refuses for want of coins, as when they went on another device, is taken back and its coins given back.
    /// </summary>
    public bool TryUpgrade(TCard card, bool maxUpgrade = false)
    {
        var price = new Dictionary<string, int>
        {
            [WalletMainCurrency.SC] = maxUpgrade ? card.MaxUpgradePrice : card.UpgradePrice,
        };
        if (!_paymentService.Ref.TrySpend(price))
            return false;
        var (level, amount) = (card.Level.Value, card.Amount);
        var (gained, used) = (0, 0);
        Upgrade(
            card,
            maxUpgrade,
            refusal =>
            {
                if (!refusal.IsUnpaid())
                    return false;
                // By its own difference, so that an upgrade made after it and granted stays.
                card.Update(card.Level.Value - gained, card.Amount + used);
                _paymentService.Ref.RefundUnpaid(price, RefusedTitleId);
                return true;
            }
        );
        (gained, used) = (card.Level.Value - level, amount - card.Amount);
        return true;
    }

    /// <summary>Sends and applies, without charging.</summary>
    public void Upgrade(TCard card, bool maxUpgrade) => Upgrade(card, maxUpgrade, null);

    private void Upgrade(TCard card, bool maxUpgrade, Predicate<ServerError>? takesRefusal)
    {
        var request = maxUpgrade ? CreateMaxUpgradeRequest(card) : CreateUpgradeRequest(card);
        if (takesRefusal is null)
            Connection.SendRequest(request);
        else
            Connection.SendRequest(request, takesRefusal);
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
