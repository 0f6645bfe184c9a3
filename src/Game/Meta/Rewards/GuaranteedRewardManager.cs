namespace Fellbrook.Meta.Rewards;

// TODO(player): only the members that other features call stand here.
public interface IGuaranteedRewardManager : IManager;

public sealed class GuaranteedRewardManager : BaseManager, IGuaranteedRewardManager;

public sealed class NullGuaranteedRewardManager : BaseManager, IGuaranteedRewardManager;
