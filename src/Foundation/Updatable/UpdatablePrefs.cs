/*
 * Loads a value from the preferences once, at construction, then serves reads from memory.
 * Assigning a value that differs stores its JSON before telling subscribers, so they run after the
 * write.
 */
using System.Text.Json;

namespace Fellbrook.Foundation;

/// <summary>An observable value that is kept in the preferences, as JSON.</summary>
public sealed class UpdatablePrefs<T>(string key)
{
    private readonly DisposableEventEmitter<T?> _disposableEventEmitter = new();

    public T? Value
    {
        get;
        set
        {
            if (Values.Equal(field, value))
                return;
            field = value;
            Preferences.SetString(key, JsonSerializer.Serialize(value));
            _disposableEventEmitter.Invoke(value);
        }
    } = Read(key);

    public static implicit operator T?(UpdatablePrefs<T> prefs) => prefs.Value;

    public IDisposable Subscribe(Action<T?> observer) => _disposableEventEmitter.Subscribe(observer);

    private static T? Read(string key)
    {
        try
        {
            // Missing or empty text gives the type's default, as does JSON that can't be read as
            // T.
            return Preferences.GetString(key) is { Length: > 0 } json ? JsonSerializer.Deserialize<T>(json) : default;
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
