namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public interface IFeatureManager : IManager
{
    bool IsEnabled(Feature feature);
}
