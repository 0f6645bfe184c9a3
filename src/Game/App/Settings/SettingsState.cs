/*
 * Holds the player's choices in one stored object, which is written to and read from JSON. A
 * setter changes that object, raises OnValueChanged, on which SettingsManager saves the text, and
 * then raises the setting's own event if it has one. Preset, frame rate, scale and language may be
 * left unchosen, and their getters then answer with a default. The graphics defaults are a guess
 * until PickDefaultGraphicsSettings brings the content, so the manager calls that before it
 * applies them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.App;

/// <summary>The graphics that a machine starts with.</summary>
public readonly record struct GraphicsDefault(GraphicsPresetModel Preset, float FramebufferScale, int FpsCap);

/// <summary>The player's own settings. A change is saved before its event is raised.</summary>
public sealed partial class SettingsState
{
    /// <summary>
    /// The three ids must stay consecutive from here, as DefaultGfxPresetId searches a range of
    /// three that starts at this one.
    /// </summary>
    public const int HighPresetId = 1;
    public const int MidPresetId = 2;
    public const int LowPresetId = 3;

    /// <summary>
    /// Types are resolved through Contracts alone, so another type to be serialized with these
    /// options must be registered there too.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        TypeInfoResolver = Contracts.Default,
    };

    private Stored _stored = new();
    private SettingsModel? _content;
    /// <summary>
    /// Holds back OnValueChanged only. The events of the single settings are still raised while it
    /// is set.
    /// </summary>
    private bool _disallowCallbacks;

    public event Action<bool>? OnSoundsChanged;
    public event Action<bool>? OnMusicChanged;
    public event Action<bool>? OnBloodChanged;
    public event Action<bool>? OnVibrationsChanged;
    public event Action<bool>? OnWeightChanged;
    public event Action<bool>? OnVipIconChanged;
    public event Action<bool>? OnInverseControlsChanged;

    /// <summary>The new language, and the one that was stored before, if any.</summary>
    public event Action<string, string?>? OnLangChanged;
    public event Action<GraphicsPresetModel>? OnGraphicsPresetChanged;
    public event Action<int>? OnFpsCapChanged;
    public event Action<float>? OnFramebufferScaleChanged;
    public event Action? OnValueChanged;

    public bool SoundsEnabled
    {
        get => _stored.Sounds;
        // The assignment is an argument, so it is done before Announce runs and the save already
        // holds the new value. Setting the same value again saves and announces again.
        set => Announce(OnSoundsChanged, _stored.Sounds = value);
    }

    public bool MusicEnabled
    {
        get => _stored.Music;
        set => Announce(OnMusicChanged, _stored.Music = value);
    }

    public bool BloodEnabled
    {
        get => _stored.Blood;
        set => Announce(OnBloodChanged, _stored.Blood = value);
    }

    public bool WeightKgEnabled
    {
        get => _stored.WeightKg;
        set => Announce(OnWeightChanged, _stored.WeightKg = value);
    }

    public bool VipIconEnabled
    {
        get => _stored.VipIcon;
        set => Announce(OnVipIconChanged, _stored.VipIcon = value);
    }

    public bool InverseControlsEnabled
    {
        get => _stored.InverseControls;
        set => Announce(OnInverseControlsChanged, _stored.InverseControls = value);
    }

    public bool VibrationsEnabled
    {
        get => _stored.Vibrations;
        set
        {
            // Unlike the other switches, this one neither saves nor announces a value that it
            // already has.
            if (value != VibrationsEnabled)
                Announce(OnVibrationsChanged, _stored.Vibrations = value);
        }
    }

    /// <summary>The player's choice. Anything but the three preset ids means this machine's default.</summary>
    public int GraphicsPresetId
    {
        get => _stored.GfxPresetId;
        set
        {
            // Compares ids, not presets. Going from -1 to 1 where the default is the high preset
            // still announces, though the preset is the same.
            if (value == GraphicsPresetId)
                return;
            _stored.GfxPresetId = value;
            Announce(OnGraphicsPresetChanged, GraphicsPreset);
        }
    }

    public int FpsCap
    {
        // Zero and below mean not chosen: a stored -1 with a default of 60 gives 60, a stored 30
        // gives 30.
        get => _stored.FpsCap > 0 ? _stored.FpsCap : DefaultGfxPreset.FpsCap;
        set
        {
            // Compared with the cap in force, not the stored one. Choosing 60 while nothing is
            // stored and the default is 60 stores nothing, so the cap goes on following the
            // default.
            if (value == FpsCap)
                return;
            _stored.FpsCap = value;
            Announce(OnFpsCapChanged, FpsCap);
        }
    }

    public float FramebufferScale
    {
        get => _stored.FbScale > 0 ? _stored.FbScale : DefaultGfxPreset.FramebufferScale;
        set
        {
            if (value == FramebufferScale)
                return;
            _stored.FbScale = value;
            // Announces the scale in force, not the raw value: setting -1 over a stored 0.5, with
            // a default of 1, stores -1 and announces 1.
            Announce(OnFramebufferScaleChanged, FramebufferScale);
        }
    }

    public string Lang
    {
        get => string.IsNullOrEmpty(_stored.Lang) ? LockitManager.GetDefaultLanguage() : _stored.Lang;
        set
        {
            if (value == Lang)
                return;
            // Taken before it is overwritten, and from the store rather than from Lang, so
            // listeners get null on a first choice and not the default language.
            var previous = _stored.Lang;
            _stored.Lang = value;
            OnSettingsChanged();
            OnLangChanged?.Invoke(value, previous);
        }
    }

    /// <summary>Raises no event of its own, but is saved as the others are: a player who turned it on finds it on.</summary>
    public bool ShowGfxSettings
    {
        get => _stored.ShowGfxSettings;
        set
        {
            _stored.ShowGfxSettings = value;
            OnSettingsChanged();
        }
    }

    /// <inheritdoc cref="ShowGfxSettings"/>
    public bool IsUsingCustomGraphicSettings
    {
        get => _stored.IsUsingCustomGraphicSettings;
        set
        {
            _stored.IsUsingCustomGraphicSettings = value;
            OnSettingsChanged();
        }
    }

    /// <summary>A plain guess until the content has loaded.</summary>
    public GraphicsDefault DefaultGfxPreset { get; private set; } = new(new(), 1, 60);

    public GraphicsPresetModel GraphicsPreset => FindPreset(GraphicsPresetId) ?? DefaultGfxPreset.Preset;

    /// <summary>
    /// Gives 0 if no preset of the content equals the default. With a software renderer the default
    /// is the low preset, so the search ends at 3, provided the other two differ from it.
    /// </summary>
    public int DefaultGfxPresetId =>
        _content is null
            ? HighPresetId
            : Enumerable.Range(HighPresetId, 3).FirstOrDefault(id => FindPreset(id) == DefaultGfxPreset.Preset);

    /// <summary>A desktop has the power for everything, unless it draws with its processor.</summary>
    public static GraphicsDefault GraphicsDefaultSetting(SettingsModel content) =>
        new(Device.HasSoftwareRenderer ? content.LowSettings : content.HighSettings, 1, 60);

    /// <summary>
    /// Sets the content and the default together and raises no event, so the caller has to apply
    /// the graphics afterwards.
    /// </summary>
    public void PickDefaultGraphicsSettings(SettingsModel content) =>
        DefaultGfxPreset = GraphicsDefaultSetting(_content = content);

    /// <summary>Resets sound, music, blood, frame rate and scale, and saves once.</summary>
    public void SetDefaultValues()
    {
        _disallowCallbacks = true;
        SoundsEnabled = _content?.DefaultSoundSetting ?? true;
        MusicEnabled = _content?.DefaultMusicSetting ?? true;
        BloodEnabled = _content?.DefaultBloodSetting ?? true;
        // The setter would take -1 for a change each time, since the cap in force is not -1. This
        // check keeps it from announcing a cap that was not chosen anyway.
        if (_stored.FpsCap != -1)
            FpsCap = -1;
        // Written past the setter, so no scale event is raised. SettingsManager applies the scale
        // itself after this call.
        _stored.FbScale = -1;
        _disallowCallbacks = false;
        // Must follow the clearing of the flag, or this one save would be held back too.
        OnSettingsChanged();
    }

    public string ToJson() => JsonSerializer.Serialize(_stored, Format);

    /// <summary>
    /// Raises no event. What the text lacks has its first value, and so has everything if it is damaged, which the
    /// answer false tells.
    /// </summary>
    public bool LoadJson(string json)
    {
        try
        {
            // The text "null" parses without an error but gives no object, and counts as
            // unreadable.
            if (JsonSerializer.Deserialize<Stored>(json, Format) is not { } stored)
                return false;
            // Replaced as a whole, and only once the parsing has succeeded, so a failure leaves
            // the former values in place.
            _stored = stored;
            return true;
        }
        catch (JsonException error)
        {
            Log.Warning($"The saved settings are unreadable: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Null means either an unknown id or content that has not loaded yet. Callers supply their own
    /// fallback.
    /// </summary>
    internal GraphicsPresetModel? FindPreset(int id) =>
        id switch
        {
            HighPresetId => _content?.HighSettings,
            MidPresetId => _content?.MidSettings,
            LowPresetId => _content?.LowSettings,
            _ => null,
        };

    private void Announce<T>(Action<T>? listeners, T value)
    {
        // Saving comes first, so a listener that throws cannot keep the change from being saved.
        OnSettingsChanged();
        listeners?.Invoke(value);
    }

    private void OnSettingsChanged()
    {
        if (!_disallowCallbacks)
            OnValueChanged?.Invoke();
    }

    /// <summary>
    /// The saved form. The property names, in camel case, are the keys in the JSON, so a renamed
    /// property no longer finds its saved value and starts with its initial one. The values of -1
    /// and the null language stand for no choice.
    /// </summary>
    private sealed class Stored
    {
        public bool Sounds { get; set; } = true;
        public bool Music { get; set; } = true;
        public bool Blood { get; set; } = true;
        public bool Vibrations { get; set; } = true;
        public bool WeightKg { get; set; } = true;
        public bool VipIcon { get; set; } = true;
        public bool InverseControls { get; set; }
        public int GfxPresetId { get; set; } = -1;
        public int FpsCap { get; set; } = -1;
        public float FbScale { get; set; } = -1;
        public string? Lang { get; set; }
        public bool ShowGfxSettings { get; set; }

        /// <summary>
        /// Overrides the camel-case rule, which would give the key without its underscore.
        /// </summary>
        [JsonPropertyName("_isUsingCustomGraphicSettings")]
        public bool IsUsingCustomGraphicSettings { get; set; }
    }

    // Made at build time, as the settings are read before the first frame. The options are those of Format.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class Contracts : JsonSerializerContext;
}
