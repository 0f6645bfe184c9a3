namespace Fellbrook.Hunt;

/// <summary>An optional piece of a location's configuration.</summary>
public interface ILocationConfigData
{
    void Setup(Location location);
}

/// <summary>Hands the <see cref="Location"/> beside it to each piece of configuration.</summary>
public sealed class LocationDataInstaller : SceneBehaviour
{
    public List<ILocationConfigData> LocationConfigData { get; init; } = [];

    protected override void OnCreated()
    {
        foreach (var config in LocationConfigData)
            config.Setup(SceneObject.Require<Location>());
    }
}
