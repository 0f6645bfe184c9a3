namespace Fellbrook.App;

/// <summary>One quality setting, which turns its number into the state of the renderer.</summary>
public interface ISetting
{
    string Name { get; }

    /// <summary>The names of its values, by number.</summary>
    IReadOnlyList<string> Choices { get; }

    int GetCurrentSettingId();

    int GetCurrentOrDefaultSettingId();

    void SetCurrentSettingId(int id);

    void SetupCurrentValue();
}

/// <summary>A setting whose numbers are those of an enumeration. It ignores any other number.</summary>
/// <param name="set">Left out for a setting that others look up when they need it.</param>
public sealed class ASetting<T>(UpdatableField<int> id, T defaultValue, Action<T>? set = null) : ISetting
    where T : struct, Enum
{
    public string Name => typeof(T).Name;

    public IReadOnlyList<string> Choices { get; } = Enum.GetNames<T>();

    public T Value => id.Value == GraphicsSettings.Unset ? defaultValue : (T)Enum.ToObject(typeof(T), id.Value);

    public int GetCurrentSettingId() => id.Value;

    public int GetCurrentOrDefaultSettingId() => Convert.ToInt32(Value);

    public void SetCurrentSettingId(int value) => id.Value = value;

    public void SetupCurrentValue()
    {
        if (Enum.IsDefined(Value))
            set?.Invoke(Value);
    }
}

/// <summary>Whether plants sway. No preset turns this off.</summary>
public enum WindSetting
{
    OFF,
    ON,
}
