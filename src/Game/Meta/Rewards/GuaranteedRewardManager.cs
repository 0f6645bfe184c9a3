using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Meta.Rewards;

/// <summary>How near the player is to each reward that opening enough boosters guarantees.</summary>
public interface IGuaranteedRewardManager : IManager
{
    bool TryGetReward(string id, [NotNullWhen(true)] out GuaranteedRewardState? state);
}

/// <summary>One guaranteed reward, and the server's count towards it.</summary>
public sealed class GuaranteedRewardState(GuaranteedRewardModel model)
{
    public GuaranteedRewardModel Model => model;
    public UpdatableField<Progress> Progress { get; } = new(new Progress(0, model.RewardThreshold), null);
}

/// <summary>Keeps the counters that the login and the server's notices report.</summary>
public sealed class GuaranteedRewardManager(ConnectionManager connectionManager) : BaseManager, IGuaranteedRewardManager
{
    private readonly Dictionary<string, GuaranteedRewardState> _guaranteedRewards = [];

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        UpdateStorage(playerStateReply.GuaranteedRewards);
        connectionManager.AddMessageListener<GuaranteedRewardNotification>(notice => UpdateStorage(notice.Rewards));
    }

    public bool TryGetReward(string id, [NotNullWhen(true)] out GuaranteedRewardState? state)
    {
        if (
            !_guaranteedRewards.TryGetValue(id, out state)
            && ContentModel.Current.GuaranteedRewards.TryGetValue(id, out var model)
        )
            _guaranteedRewards[id] = state = new(model);
        return state is not null;
    }

    private void UpdateStorage(IEnumerable<GuaranteedRewardInfo> rewards)
    {
        foreach (var info in rewards)
            if (TryGetReward(info.Id, out var state))
                state.Progress.Value = new(info.Progress, state.Model.RewardThreshold);
    }
}

/// <summary>Stands in while guaranteed rewards are off.</summary>
public sealed class NullGuaranteedRewardManager : BaseManager, IGuaranteedRewardManager
{
    public bool TryGetReward(string id, [NotNullWhen(true)] out GuaranteedRewardState? state)
    {
        state = null;
        return false;
    }
}
