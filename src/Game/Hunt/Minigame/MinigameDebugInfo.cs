namespace Fellbrook.Hunt;

/// <summary>Something that can describe its state to a developer.</summary>
public interface IDebugInfo
{
    string GetDebugInfo();
}

/// <summary>A developer's overlay with the state of the movement and aim drivers. It starts hidden.</summary>
public sealed class MinigameDebugInfo : SceneBehaviour
{
    private Text _textField = null!;

    public static MinigameDebugInfo? Instance
    {
        get => field.OrNull();
        private set;
    }

    public IDebugInfo? MovementDebugInfo { get; set; }
    public IDebugInfo? AimingDebugInfo { get; set; }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate() =>
        _textField.Content = $"{MovementDebugInfo?.GetDebugInfo()}\n{AimingDebugInfo?.GetDebugInfo()}";

    private Node Template() => Kit.Glass(Kit.Caption(out _textField).Left()).Width(480);
}
