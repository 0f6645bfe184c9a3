namespace Fellbrook.Meta.Pins;

// TODO(pins): only the members that other features call stand here.
public interface IPinsManager : IManager
{
    string? CurrentJokerPin => null;

    void AddNewPinToShow(string pinId);

    PinModel GetPinModel(string pinId);
}

public sealed class PinsManager : SceneBehaviourManager, IPinsManager
{
    public void AddNewPinToShow(string pinId) { }

    public PinModel GetPinModel(string pinId) => new();
}

public sealed class NullPinsManager : SceneBehaviourManager, IPinsManager
{
    public void AddNewPinToShow(string pinId) { }

    public PinModel GetPinModel(string pinId) => new();
}
