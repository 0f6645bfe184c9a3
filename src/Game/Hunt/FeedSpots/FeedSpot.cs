namespace Fellbrook.Hunt;

// TODO(feed-spots): a feeder in the scene; Location.FeedSpotPlaces says where each stands.
public sealed class FeedSpot : SceneBehaviour;
