using Fellbrook.App;

namespace Fellbrook.Dev;

/// <summary>The drawing settings that a frame is measured on, in words, so that two runs can be told apart.</summary>
internal static class QualityInForce
{
    public static string Describe()
    {
        var settings = Game.TryGet<SettingsManager>();
        var preset = settings?.CurrentGraphicPreset?.LockitId ?? "none";
        var keywords = Shader.Globals;
        return $"preset {preset}{(Device.HasSoftwareRenderer ? " (a software renderer's default)" : "")}: shadows {Quality.Shadows}, smoothing {Quality.AntiAliasing}, scale {Quality.RenderScale:0.##}, blur {(Quality.Blur ? "on" : "off")}, grass {(keywords.IsKeywordEnabled("GRASS_ON") ? "on" : "off")}, scope {(keywords.IsKeywordEnabled("SCOPE_NODETAIL") ? "low" : "high")}";
    }
}
