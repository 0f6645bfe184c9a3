using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;

namespace Fellbrook.State;

/// <summary>Opens the paid track of the battle pass.</summary>
public sealed class BattlePassGoldenPassReward(RewardSource source) : Reward(source), IBattlePassGoldenPassRewardInfo
{
    public override void Give() => Game.Get<IBattlePassManager>().SetGoldenPassPurchased(true);
}

/// <summary>Advances the battle pass.</summary>
public sealed class BattlePassTokenReward(RewardSource source, int amount)
    : CountableReward(source, amount),
        IBattlePassTokensRewardInfo
{
    public override void Give() => Game.Get<IBattlePassManager>().AddTokens(Amount);
}

/// <summary>Marks a pin as new, unless it is a duplicate or a joker.</summary>
public sealed class PinReward(RewardSource source, PinRewardInfo info)
    : CountableReward(source, info.Amount),
        IPinRewardInfo
{
    public PinRewardInfo PinRewardInfo => info;

    public override void Give()
    {
        var pins = Game.Get<IPinsManager>();
        if (!info.Pin.IsCollected && pins.GetPinModel(info.Pin.Id).PinRarity != PinRarity.JOKER)
            pins.AddNewPinToShow(info.Pin.Id);
    }
}

/// <summary>Hands a ticket to its activity.</summary>
public sealed class TicketReward(RewardSource source, string ticketId) : Reward(source), ITicketRewardInfo
{
    public string TicketId => ticketId;

    public override void Give() => Game.Get<ITicketedActivitiesManager>().OnTicketClaimed(ticketId);
}
