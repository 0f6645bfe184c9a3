namespace Fellbrook.Meta.Multiplier;

// TODO(multiplier): only the members that other features call stand here.
public sealed class HuntMultiplierButton : SceneBehaviour
{
    public void Setup() { }
}
