namespace Fellbrook.Meta.Buildings;

// TODO(buildings): only the members that other features call stand here.
public sealed class BuildingsMainScreenButton : SceneBehaviour
{
    public void Setup(IFeatureManager features, WindowManager windows) { }
}
