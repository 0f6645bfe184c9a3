using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>A slot that shows one pin, or a placeholder when there is none.</summary>
/// <remarks>The placeholder only keeps the pin's room: an empty disc beside a name reads as something missing.</remarks>
public sealed class PinBadge : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private Pin _pin = null!;
    private SceneObject _pinPlaceholder = null!;

    public void Setup(string? pinId)
    {
        var isEmpty = string.IsNullOrEmpty(pinId);
        _pinPlaceholder.SetActive(isEmpty);
        _pin.SetActive(!isEmpty);
        if (!isEmpty)
            SetupPin(pinId!);
    }

    public void SetupPin(string pinId) => _pin.Setup(_pinsManager.Ref.GetPinModel(pinId), isCollected: true, null);

    public void SetupEmpty() => Setup(null);

    public void SetupMocked() => Setup("patch_florida_1_1");

    private Node Template() => Kit.Stack(Node.Of(out _pin), new Node().Size(Pin.Size).As(out _pinPlaceholder));
}
