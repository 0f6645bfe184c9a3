/*
 * Ties each quality setting to its stored number, to the value that holds while that number is
 * unset and, for some, to the renderer state it drives. The constructor builds the list once;
 * ApplyQuality then runs each entry's setter when the graphics state changes, and
 * ResetGraphicsSettings makes each number unset again. An entry without a setter touches no
 * renderer state and is read through GetQuality, which takes the first entry of an enumeration and
 * throws if there is none.
 */
namespace Fellbrook.App;

public sealed partial class SettingsManager
{
    /// <summary>
    /// Runs inside the constructor, so it can use only what initializers have set, such as
    /// GraphicsSettings. QualitySettings is still null here.
    /// </summary>
    private List<ISetting> CreateQualitySettings()
    {
        var ids = GraphicsSettings;
        var keywords = Shader.Globals;
        return
        [
            new ASetting<GrassSetting>(ids.GrassSettingId, GrassSetting.OFF, SetGrass),
            new ASetting<SkySetting>(ids.SkySettingId, SkySetting.HIGH),
            new ASetting<ShadowsSetting>(ids.ShadowsSettingId, ShadowsSetting.LOW, SetShadows),
            new ASetting<MsaaSetting>(
                ids.MsaaSettingId,
                MsaaSetting.OFF,
                value => Quality.AntiAliasing = 2 * (int)value
            ),
            new ASetting<WindSetting>(
                ids.WindSettingId,
                WindSetting.ON,
                value => keywords.SetKeyword("USE_WIND", value == WindSetting.ON)
            ),
            // The blur around the scope costs a software renderer a quarter of its frame, behind a surround that hides
            // most of it.
            new ASetting<FxSetting>(ids.FxSettingId, FxSetting.ON, value => Quality.Blur = value == FxSetting.ON),
            new ASetting<UiParticle>(ids.UiParticleId, UiParticle.ON),
            new ASetting<FurSetting>(ids.FurSettingId, FurSetting.ON),
            new ASetting<ScopeSetting>(
                ids.ScopeSettingId,
                ScopeSetting.HIGH,
                value => keywords.SetKeyword("SCOPE_NODETAIL", value == ScopeSetting.LOW)
            ),
            new ASetting<NormalMapping>(
                ids.NormalMappingId,
                NormalMapping.ON,
                value => keywords.SetKeyword("NORMAL_MAPPING_OFF", value == NormalMapping.OFF)
            ),
            new ASetting<SortOrderSettings>(ids.SortOrderId, SortOrderSettings.BACK_TO_FRONT),
            new ASetting<SnowSetting>(
                ids.SnowSettingId,
                SnowSetting.HIGH,
                value => keywords.SetKeyword("SNOW_CUBEMAP_ONLY", value == SnowSetting.LOW)
            ),
            new ASetting<AnisoSetting>(ids.AnisoSettingId, AnisoSetting.FULL),
        ];

        // Even with shadows off the animals keep theirs: without one they seem to float.
        static void SetShadows(ShadowsSetting value) =>
            Quality.Shadows = value switch
            {
                ShadowsSetting.OFF => ShadowQuality.Projected,
                ShadowsSetting.LOW => ShadowQuality.Low,
                _ => ShadowQuality.High,
            };

        void SetGrass(GrassSetting value)
        {
            // Both keywords are written on each call, so exactly one is on: ON gives GRASS_ON true
            // and GRASS_OFF false. Writing only one would leave the other as the last call set it.
            keywords.SetKeyword("GRASS_ON", value == GrassSetting.ON);
            keywords.SetKeyword("GRASS_OFF", value != GrassSetting.ON);
        }
    }
}
