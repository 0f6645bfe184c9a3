namespace Fellbrook.Services;

/// <summary>The system's way to give an installed program another icon.</summary>
public interface IAppIcons
{
    bool IsAvailable { get; }

    void Use(string iconName);
}

internal sealed class NoAppIcons : IAppIcons
{
    public bool IsAvailable => false;

    public void Use(string iconName) { }
}

/// <summary>Switches to the alternative icon, where the system can and the server does not forbid it.</summary>
[InFirstScene]
public sealed class AppIconChangerManager : SceneBehaviourManager
{
    private const string AlternativeIconIOS = "AlternativeIconIOS";

    private ManagerInstance<IFeatureManager> _featureManager;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_featureManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var icons = PlatformServices.Current.AppIcons;
        if (icons.IsAvailable && !_featureManager.Ref.IsEnabled(Feature.DontUseAppIconChanger))
            icons.Use(AlternativeIconIOS);
    }
}
