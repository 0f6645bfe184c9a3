/*
 * Builds each sky from the one that the environment held at start, so repeated changes of quality
 * don't halve the clouds again: 0.8 becomes 0.4 on LOW and returns to 0.8.
 */
namespace Fellbrook.Hunt;

/// <summary>Applies the graphics settings for the sky and for effects to the location beside it.</summary>
public sealed class LocationQuality : SceneBehaviourSubscriptionsContainer
{
    protected override void OnStart()
    {
        // Without a settings manager the location keeps its full sky and its motes.
        if (SceneManagers.Find<SettingsManager>() is not { } settings)
            return;
        var environment = SceneObject.Require<Location>().Environment;
        var fullSky = environment.Sky;
        Apply();
        Add(settings.OnQualityApplied.Subscribe(Apply));

        void Apply()
        {
            environment.Sky =
                settings.GetQuality<SkySetting>() == SkySetting.LOW
                    ? fullSky with
                    {
                        Clouds = fullSky.Clouds / 2,
                    }
                    : fullSky;
            SceneObject.Find(LocationAir.MotesName)?.SetActive(settings.GetQuality<FxSetting>() == FxSetting.ON);
        }
    }
}
