/*
 * Keeps the quality numbers in force as observable fields, copies them from a preset, and writes
 * them out as JSON. The constructor makes each field through a local function that also files it
 * by name, and the converter walks that list without knowing the properties. Setup copies a whole
 * preset under one model lock, so that observers hear of it once. A new setting therefore needs a
 * property, a line in the constructor and a line in Setup, but no change to the converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.App;

/// <summary>The number in force for each quality setting, as in the content's presets.</summary>
[JsonConverter(typeof(GraphicsSettingsJsonConverter))]
public sealed class GraphicsSettings : UpdatableState<GraphicsSettings>
{
    /// <summary>
    /// The value of each field from construction until something sets it, so a -1 in a report means
    /// that no preset has reached that setting.
    /// </summary>
    public const int Unset = -1;
    public const int On = 1;

    /// <summary>
    /// Keeps the order of insertion, so a report lists the settings in the order of the
    /// constructor's lines.
    /// </summary>
    private readonly OrderedDictionary<string, UpdatableField<int>> _ids = [];

    public GraphicsSettings()
        : base(null)
    {
        // The key comes from nameof, so renaming a property also renames its entry in the report.
        GrassSettingId = Id(nameof(GrassSettingId));
        SkySettingId = Id(nameof(SkySettingId));
        ShadowsSettingId = Id(nameof(ShadowsSettingId));
        MsaaSettingId = Id(nameof(MsaaSettingId));
        WindSettingId = Id(nameof(WindSettingId));
        FxSettingId = Id(nameof(FxSettingId));
        UiParticleId = Id(nameof(UiParticleId));
        UiLocationId = Id(nameof(UiLocationId));
        UiAnimationId = Id(nameof(UiAnimationId));
        FurSettingId = Id(nameof(FurSettingId));
        ScopeSettingId = Id(nameof(ScopeSettingId));
        NormalMappingId = Id(nameof(NormalMappingId));
        SortOrderId = Id(nameof(SortOrderId));
        SnowSettingId = Id(nameof(SnowSettingId));
        AnisoSettingId = Id(nameof(AnisoSettingId));

        // The assignment yields the field itself, so the property and the dictionary hold one
        // object and cannot drift apart. A name used twice would replace the earlier entry without
        // an error, and that field would drop out of the report.
        UpdatableField<int> Id(string name) => _ids[name] = Field(Unset);
    }

    public UpdatableField<int> GrassSettingId { get; }
    public UpdatableField<int> SkySettingId { get; }
    public UpdatableField<int> ShadowsSettingId { get; }
    public UpdatableField<int> MsaaSettingId { get; }
    public UpdatableField<int> WindSettingId { get; }
    public UpdatableField<int> FxSettingId { get; }
    public UpdatableField<int> UiParticleId { get; }
    public UpdatableField<int> UiLocationId { get; }
    public UpdatableField<int> UiAnimationId { get; }
    public UpdatableField<int> FurSettingId { get; }
    public UpdatableField<int> ScopeSettingId { get; }
    public UpdatableField<int> NormalMappingId { get; }
    public UpdatableField<int> SortOrderId { get; }
    public UpdatableField<int> SnowSettingId { get; }
    public UpdatableField<int> AnisoSettingId { get; }

    /// <summary>The locations whose lobby field of view was changed in this run.</summary>
    public HashSet<string> LocationsFovOverriden { get; } = [];

    /// <summary>The locations whose anisotropic filtering level was changed in this run.</summary>
    public HashSet<string> LocationsAnisoOverriden { get; } = [];

    /// <summary>
    /// The dictionary is read-only to callers, but its fields are the live ones: setting a value
    /// here changes the setting.
    /// </summary>
    public IReadOnlyDictionary<string, UpdatableField<int>> Ids => _ids;

    /// <summary>Announces one change, or none if the preset is in force already.</summary>
    public void Setup(GraphicsPresetModel preset)
    {
        // Held until the method ends, so it has to come before the first assignment; a field set
        // ahead of it would announce a change of its own.
        using var change = IncreaseModelLock();
        GrassSettingId.Value = (int)preset.GrassSetting;
        SkySettingId.Value = (int)preset.SkySetting;
        ShadowsSettingId.Value = (int)preset.ShadowsSetting;
        MsaaSettingId.Value = (int)preset.MsaaSetting;
        // Not taken from the preset: applying any preset turns the wind on, whatever the value was
        // before.
        WindSettingId.Value = On;
        FxSettingId.Value = (int)preset.FxSetting;
        UiParticleId.Value = (int)preset.UiParticleSetting;
        UiLocationId.Value = (int)preset.UiLocationSetting;
        UiAnimationId.Value = (int)preset.UiAnimationSetting;
        FurSettingId.Value = (int)preset.FurSetting;
        ScopeSettingId.Value = (int)preset.ScopeSetting;
        NormalMappingId.Value = (int)preset.NormalMapping;
        SortOrderId.Value = (int)preset.SortOrder;
        SnowSettingId.Value = (int)preset.SnowSetting;
        AnisoSettingId.Value = (int)preset.AnisoSetting;
    }
}

/// <summary>Writes the settings for an error report. Nothing reads them back.</summary>
public sealed class GraphicsSettingsJsonConverter : JsonConverter<GraphicsSettings>
{
    /// <summary>
    /// The attribute on GraphicsSettings also sends deserialising here, where it fails at once and
    /// yields no half-filled settings.
    /// </summary>
    public override GraphicsSettings Read(
        ref Utf8JsonReader reader,
        Type typeToConvert,
        JsonSerializerOptions options
    ) => throw new NotSupportedException("Graphics settings are only written.");

    /// <summary>
    /// Names are in camel case whatever the options say: GrassSettingId is written as
    /// grassSettingId. The two sets of overridden locations are not in Ids, and so are left out.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, GraphicsSettings value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (name, id) in value.Ids)
            writer.WriteNumber(JsonNamingPolicy.CamelCase.ConvertName(name), id.Value);
        writer.WriteEndObject();
    }
}
