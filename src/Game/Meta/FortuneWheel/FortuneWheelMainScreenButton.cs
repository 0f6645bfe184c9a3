namespace Fellbrook.Meta.FortuneWheel;

// TODO(fortune-wheel): only the members that other features call stand here.
public sealed class FortuneWheelMainScreenButton : SceneBehaviour
{
    public void Setup() { }
}
