namespace Fellbrook.Meta.Offers;

/// <summary>A kind of ticket that the player can buy: its offer, the events that it opens, and their rewards.</summary>
public sealed class TicketState : UpdatableState<TicketState>
{
    private readonly TicketModel _ticketModel;

    public TicketState(TicketInfo info, TicketModel ticketModel)
    {
        _ticketModel = ticketModel;
        OfferId = Field("");
        EventIds = Field(new List<string>());
        Rewards = Field(new List<TicketRewardInfo>());
        UpdateState(info);
    }

    public string Id => _ticketModel.Id;
    public AssetBundleEntryModel? Icon => _ticketModel.Icon;
    public string DescriptionId => _ticketModel.DescriptionId;

    /// <summary>The shop item that sells the ticket.</summary>
    public UpdatableField<string> OfferId { get; }

    /// <summary>Refilled in place, so it reports no change of its own: readers follow the manager's updates.</summary>
    public UpdatableField<List<string>> EventIds { get; }

    public UpdatableField<List<TicketRewardInfo>> Rewards { get; }

    public void UpdateState(TicketInfo info)
    {
        OfferId.Value = info.OfferId;
        Rewards.Value = [.. info.Rewards];
        EventIds.Value.Clear();
        EventIds.Value.AddRange(info.EventIds);
    }
}
