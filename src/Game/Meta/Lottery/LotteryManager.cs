namespace Fellbrook.Meta.Lottery;

// TODO(lottery): only the members that other features call stand here.
public interface ILotteryManager : IManager;

public sealed class LotteryManager : BaseManager, ILotteryManager;

public sealed class NullLotteryManager : BaseManager, ILotteryManager;
