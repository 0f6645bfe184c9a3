using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.Engine;

/// <summary>
/// Small values by key. Reading a key as another type than it was written gives the default. A change reaches the disk
/// at the end of its frame, off the frame's thread, so that a game killed right after keeps it; changes that follow
/// each other, as a slider's do, are written together at most a few times a second. They are written too at
/// <see cref="Save"/> and when the loop stops; until <see cref="Open"/> they stay in memory.
/// </summary>
public static partial class Preferences
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = Contracts.Default,
    };

    // Each write flushes to the disk, which a slider dragged for a second must not ask sixty times.
    private const int StepsBetweenWrites = Time.StepsPerSecond / 4;

    private const long NeverWritten = int.MinValue;

    private static readonly Lock Writing = new();
    private static readonly Lock Changing = new();
    private static Dictionary<string, Entry> _entries = [];
    private static string? _path;
    private static volatile bool _changed;
    private static bool _failing;
    private static int _writesUnderWay;
    private static long _lastWriteFrame = NeverWritten;

    static Preferences()
    {
        GameLoop.Register(Phase.EndOfFrame, WriteSoon);
        GameLoop.Stopped += () => Open(null);
    }

    private static void WriteSoon()
    {
        if (!_changed || _path is null || Time.Frame - _lastWriteFrame < StepsBetweenWrites)
            return;
        // One write at a time: what changes while it runs is written by the next.
        if (Interlocked.CompareExchange(ref _writesUnderWay, 1, 0) != 0)
            return;
        _lastWriteFrame = Time.Frame;
        Task.Run(() =>
            {
                try
                {
                    Save();
                }
                finally
                {
                    Volatile.Write(ref _writesUnderWay, 0);
                }
            })
            .Forget();
    }

    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (Changing)
                return [.. _entries.Keys];
        }
    }

    /// <summary>Saves what is open, and reads the file. A damaged file is kept aside and reported, and its copy read.</summary>
    public static void Open(string? path)
    {
        lock (Writing)
        {
            Save();
            Damage = null;
            // A folder where the copy belongs would keep every later copy from being written.
            if (path is not null && Directory.Exists(CopyOf(path)))
                Log.Warning(
                    $"A folder stood where the preferences' copy belongs. It has been moved to {DamagedFile.KeepAside(CopyOf(path), Time.UtcNow)}."
                );
            if (path is not null)
                DeleteDrafts(path);
            lock (Changing)
                (_entries, _path, _changed) = (
                    path is not null && (Path.Exists(path) || Path.Exists(CopyOf(path))) ? Read(path) : [],
                    path,
                    false
                );
            // The loop that opens them may count its frames anew.
            _lastWriteFrame = NeverWritten;
        }
    }

    public static bool HasKey(string key) => Find(key) is not null;

    public static int GetInt(string key, int defaultValue = 0) => Find(key)?.Int ?? defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Find(key)?.Float ?? defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Find(key)?.Text ?? defaultValue;

    public static void SetInt(string key, int value) => Store(key, new(Int: value));

    public static void SetFloat(string key, float value) => Store(key, new(Float: value));

    public static void SetString(string key, string? value) => Store(key, new(Text: value ?? ""));

    public static void DeleteKey(string key)
    {
        lock (Changing)
            _changed |= _entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Changing)
            (_entries, _changed) = ([], true);
    }

    public static void Save()
    {
        lock (Writing)
        {
            if (!_changed || _path is null)
                return;

            byte[] contents;
            lock (Changing)
                (contents, _changed) = (JsonSerializer.SerializeToUtf8Bytes(_entries, Format), false);
            try
            {
                AtomicFile.Write(_path, contents);
                AtomicFile.Write(CopyOf(_path), contents);
                _failing = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Tried again with the next save, since the auth id may be among the changes: a disk may have room again.
                _changed = true;
                if (!_failing)
                    Log.Error($"Cannot save the preferences to {_path}: {exception.Message}");
                _failing = true;
            }
        }
    }

    private static Entry? Find(string key)
    {
        lock (Changing)
            return _entries.GetValueOrDefault(key);
    }

    private static void Store(string key, Entry entry)
    {
        lock (Changing)
        {
            _changed |= _entries.GetValueOrDefault(key) != entry;
            _entries[key] = entry;
        }
    }

    // A game killed while it wrote leaves the draft of the file or of its copy beside them, which nothing else removes.
    private static void DeleteDrafts(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;
        foreach (var draft in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp"))
            try
            {
                File.Delete(draft);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot remove {draft}, a draft of the preferences: {exception.Message}");
            }
    }

    // Kept beside the file and written with it, since losing the preferences loses the player's account with them.
    private static string CopyOf(string path) => path + ".copy";

    // A folder where the file belongs is moved aside as a damaged file is, since nothing could be written there.
    private static Dictionary<string, Entry> Read(string path)
    {
        // A file removed by hand while its copy stays is no damage: the copy takes its place, and nothing is kept aside.
        if (!Path.Exists(path))
        {
            if (TryRead(CopyOf(path)) is { } kept)
            {
                File.Copy(CopyOf(path), path);
                Log.Warning($"The preferences were missing from {path}. Their copy took their place.");
                return kept;
            }
        }
        else if (TryRead(path) is { } entries)
            return entries;

        var wasFolder = Directory.Exists(path);
        var aside = Path.Exists(path) ? DamagedFile.KeepAside(path, Time.UtcNow) : null;
        if (aside is not null && TryRead(CopyOf(path)) is { } copy)
        {
            File.Copy(CopyOf(path), path);
            Damage = new(aside, CopyTookPlace: true, wasFolder);
            Log.Warning($"The preferences were damaged, and have been kept as {aside}. Their copy took their place.");
            return copy;
        }
        // Neither reads whole, as when one value of the file and its copy alike is nonsense: each value that still
        // reads is kept, and only the others begin anew.
        var salvaged = (aside is null ? null : Salvage(aside)) ?? Salvage(CopyOf(path));
        // The copy too is kept aside, so that what it holds is never written over.
        var keptCopy = Path.Exists(CopyOf(path)) ? DamagedFile.KeepAside(CopyOf(path), Time.UtcNow) : null;
        // One of the two stood, or the preferences would not have been read.
        var keptAs = aside ?? keptCopy!;
        Damage = new(keptAs, CopyTookPlace: false, wasFolder, Salvaged: salvaged is not null);
        if (salvaged is null)
        {
            Log.Error($"The preferences were damaged. They have been kept as {keptAs}.");
            return [];
        }
        Log.Warning($"The preferences were damaged, and have been kept as {keptAs}. What could still be read stays.");
        var contents = JsonSerializer.SerializeToUtf8Bytes(salvaged, Format);
        AtomicFile.Write(path, contents);
        AtomicFile.Write(CopyOf(path), contents);
        return salvaged;
    }

    /// <summary>The values of a file that is a whole JSON object, each that reads; those that do not are told.</summary>
    private static Dictionary<string, Entry>? Salvage(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind is not JsonValueKind.Object)
                return null;
            Dictionary<string, Entry> entries = [];
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ReadEntry(property.Value) is { } entry)
                    entries[property.Name] = entry;
                else
                    Log.Warning($"The preferences' {property.Name} could not be read: it begins anew.");
            }
            return entries;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Entry? ReadEntry(JsonElement value)
    {
        try
        {
            return value.Deserialize(Contracts.Default.Entry);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Dictionary<string, Entry>? TryRead(string path)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllBytes(path), Format)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Entry(int? Int = null, float? Float = null, string? Text = null);

    // Made at build time, as the file is read before the first frame. The options are those of Format.
    [JsonSourceGenerationOptions(
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
    )]
    [JsonSerializable(typeof(Dictionary<string, Entry>))]
    [JsonSerializable(typeof(Entry))]
    private sealed partial class Contracts : JsonSerializerContext;
}
