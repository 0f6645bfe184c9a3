namespace Fellbrook.Hunt;

// TODO(hunt-spots): the marker of a hunt spot; Location.HuntSpotPlaces says where each stands.
public abstract class HuntSpotHandler : SceneBehaviour;
