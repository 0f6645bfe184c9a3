namespace Fellbrook.Engine;

/// <summary>
/// A preferences file that could not be read whole, or a folder in its place, and where it is kept now. Salvaged: the
/// values of the file, or of its copy, that still read were kept, and only the others began anew.
/// </summary>
public sealed record PreferencesDamage(
    string KeptAs,
    bool CopyTookPlace,
    bool WasFolder = false,
    bool Salvaged = false
);

public static partial class Preferences
{
    /// <summary>What <see cref="Open"/> or <see cref="Recover"/> found damaged since the file was opened, if anything.</summary>
    public static PreferencesDamage? Damage { get; private set; }

    /// <summary>
    /// Makes sure that the key holds a sound value, for a value that the game cannot do without, such as the login
    /// id: a file that reads but lacks it, or holds one that is not sound where its copy holds a sound one, is damaged
    /// as garbage is, and the copy takes its place. False when neither has one. If damage lost it, the files are kept
    /// aside then, so that no new value is written over the copy, and the value is dropped.
    /// </summary>
    public static bool Recover(string key, Func<string, bool> isSound)
    {
        lock (Writing)
        {
            if (_path is not { } path)
                return false;
            if (IsSound(Find(key), isSound))
                return true;

            var copy = TryRead(CopyOf(path));
            if (copy is not null && IsSound(copy.GetValueOrDefault(key), isSound))
            {
                var aside = KeepAside(path);
                File.Copy(CopyOf(path), path, overwrite: true);
                lock (Changing)
                    (_entries, _changed) = (copy, false);
                Damage = new(Damage?.KeptAs ?? aside!, CopyTookPlace: true, Damage?.WasFolder ?? false);
                Log.Warning(
                    $"The preferences lost the {key}, and have been kept as {aside}. Their copy took their place."
                );
                return true;
            }

            // A value that both hold alike was written so, such as an id of a save that has since been begun again.
            var lost = Damage is not null || (Find(key)?.Text is not { Length: > 0 } && copy?.ContainsKey(key) == true);
            if (!lost)
                return false;
            var kept = KeepAside(path);
            var keptCopy = KeepAside(CopyOf(path));
            Damage = new(Damage?.KeptAs ?? kept ?? keptCopy!, CopyTookPlace: false, Damage?.WasFolder ?? false);
            DeleteKey(key);
            Log.Warning($"Neither the preferences nor their copy hold a sound {key}. They have been kept aside.");
            return false;
        }
    }

    /// <summary>
    /// Keeps the file and its copy aside where either holds a value of the key, so that the value written next, such
    /// as another login id, never replaces it. Gives the file's new name, or null when nothing held it.
    /// </summary>
    public static string? KeepAsideHolding(string key)
    {
        lock (Writing)
        {
            if (_path is not { } path || (!HasKey(key) && TryRead(CopyOf(path))?.ContainsKey(key) != true))
                return null;
            var kept = KeepAside(path);
            var keptCopy = KeepAside(CopyOf(path));
            DeleteKey(key);
            Log.Warning($"The preferences hold a {key} that is no longer sound. They have been kept aside.");
            return kept ?? keptCopy;
        }
    }

    private static bool IsSound(Entry? entry, Func<string, bool> isSound) =>
        entry?.Text is { Length: > 0 } text && isSound(text);

    private static string? KeepAside(string path) =>
        File.Exists(path) ? DamagedFile.KeepAside(path, Time.UtcNow) : null;
}
