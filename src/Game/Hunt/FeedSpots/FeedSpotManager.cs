namespace Fellbrook.Hunt;

// TODO(feed-spots): only the members that other features call stand here.
public interface IFeedSpotManager : IManager;

public sealed class FeedSpotManager : BaseManager, IFeedSpotManager;
