using Fellbrook.Meta.Shop;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The workshop's bonus, as the server last told of it: each push of the base, a claim's reply and the notice that the
/// bonus has ended. Draws are paid on the client before they are sent. Before any push, or with no workshop, there is
/// no bonus.
/// </summary>
[InFirstScene]
public sealed class BuildingsWorkshopManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connection;
    private Service<PaymentService> _payment;

    [Transient]
    private readonly UpdatableField<WorkshopBonusState?> _activeBonus = new(null, null);

    [Transient]
    private bool _isDrawing;

    public IUpdatableField<WorkshopBonusState?>? ActiveBonus => _activeBonus;

    /// <summary>A drawn bonus that waits for the player's choice.</summary>
    public WorkshopBonusState? Drawn { get; private set; }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<PlayerBuildingsStateNotification>(notice => Take(notice.PlayerBuildingsState));
        AddMessageListener<FinishBuildingUpgradeNotification>(notice => Take(notice.PlayerBuildingsState));
        AddMessageListener<WorkshopActiveBonusEndNotification>(notice => Take(notice.WorkshopState));
        AddMessageListener<WorkshopUnclaimedBonusNotification>(notice =>
            Drawn = notice.WorkshopBonusInfo is { } info ? From(info) : null
        );
    }

    /// <summary>Pays and draws; false, and nothing sent, when the player is short or a draw is on its way.</summary>
    public bool TryDraw(PriceModel price, Action<WorkshopBonusState> onDrawn)
    {
        if (_isDrawing || Drawn is not null || !_payment.Ref.TrySpend(price))
            return false;
        _isDrawing = true;
        _connection.Ref.SendRequest<WorkshopDrawBonusReply>(
            new WorkshopDrawBonusRequest { Currency = price.WalletCurrencyId },
            reply =>
            {
                _isDrawing = false;
                if (reply.WorkshopBonusInfo is not { } info)
                    return;
                Drawn = From(info);
                onDrawn(Drawn);
            }
        );
        return true;
    }

    /// <summary>Activates the drawn bonus, or discards it.</summary>
    public void Claim(bool activate)
    {
        if (Drawn is null)
            return;
        Drawn = null;
        _connection.Ref.SendRequest<WorkshopClaimBonusReply>(
            new WorkshopClaimBonusRequest { Action = activate ? ClaimAction.Activate : ClaimAction.Discard },
            reply => Take(reply.WorkshopState)
        );
    }

    private void Take(PlayerBuildingsState? state)
    {
        if (state is not null)
            Take(state.WorkshopBuildings.FirstOrDefault()?.WorkshopState);
    }

    private void Take(WorkshopStateInfo? state) =>
        _activeBonus.Value = state?.ActiveBonus is { Bonuses.Count: > 0 } bonus ? From(bonus) : null;

    private static WorkshopBonusState From(WorkshopBonusInfo info) =>
        new([.. info.Bonuses.Select(entry => ((AnimalRarity)entry.Rarity, entry.Amount))]);
}

/// <summary>A workshop bonus: the extra lure cards that it adds, by rarity.</summary>
public sealed record WorkshopBonusState(IReadOnlyList<(AnimalRarity Rarity, int Amount)> Bonuses);
