/*
 * Settles which graphics preset is in force, then lets the service's advice override it. SetGfx
 * works out the current preset from the settings, sends it with the frame cap and scaling as
 * context, and applies each recommended value through SettingsManager.
 */
using Sentry;

namespace Fellbrook.Services;

/// <summary>Applies the graphics settings that the diagnostics service recommends for this machine.</summary>
public sealed class CindermothManager : SceneBehaviourManager
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<SettingsManager> _settingsManager;

    public SettingsManager SettingsManager => _settingsManager.Ref;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_featureManager.Ref, SettingsManager);

    /// <summary>Call once the content is loaded, which decides the default preset.</summary>
    public async Task SetGfx(CancellationToken cancellationToken = default)
    {
        var settings = SettingsManager.Settings;
        // -1 stands for no choice: with a default of 3 it gives 3, while a stored 2 stays 2.
        var current = settings.GraphicsPresetId == -1 ? settings.DefaultGfxPresetId : settings.GraphicsPresetId;
        if (!_featureManager.Ref.IsEnabled(Feature.UseCindermoth))
        {
            // Stores the default in place of -1, so a later call finds it as the chosen preset.
            settings.GraphicsPresetId = current;
            return;
        }

        var context = new PlayerContext(
            current,
            settings.FpsCap,
            settings.FramebufferScale,
            settings.IsUsingCustomGraphicSettings
        );
        var advice = await CindermothService.RequestRecommendedGraphicsSettings(context, cancellationToken);
        // Each value counts only above zero: a quality of 0 with a cap of 60 changes the cap
        // alone.
        if (advice.Quality > 0)
            SettingsManager.SetGraphicPresetId(advice.Quality);
        if (advice.FpsCap > 0)
            SettingsManager.SetFPSCap(advice.FpsCap);
        if (advice.ResolutionScaling > 0)
            SettingsManager.SetScaling(advice.ResolutionScaling);

        var line =
            $"[CindermothManager] Quality - Calculated: {current}, Received: {advice} => Result: {settings.GraphicsPresetId}";
        Log.Info(line);
        SentrySdk.AddBreadcrumb(line);
    }
}
