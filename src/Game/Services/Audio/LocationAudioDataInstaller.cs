namespace Fellbrook.Services;

/// <summary>One adjustment to a location's audio.</summary>
public interface ILocationAudioConfigData
{
    void Setup(LocationAudioComponent location);
}

/// <summary>Gives a location the music of the attack mode.</summary>
public sealed record AlternativeMusicLocationAudioConfigData(AudioClipData AudioClip) : ILocationAudioConfigData
{
    public void Setup(LocationAudioComponent location) => location.AlternativeMusic = AudioClip;
}

/// <summary>Configures the location audio on the same object, before that begins to play.</summary>
public sealed class LocationAudioDataInstaller : SceneBehaviour
{
    public List<ILocationAudioConfigData> AudioConfigData { get; set; } = [];

    protected override void OnCreated()
    {
        foreach (var config in AudioConfigData)
            config.Setup(SceneObject.Require<LocationAudioComponent>());
    }
}
