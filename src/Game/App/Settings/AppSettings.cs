using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.App;

/// <summary>Makes a record a section of the settings file. Its property initialisers are the defaults.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SettingsSectionAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>A section whose settings must also agree with each other.</summary>
public interface ICheckedSettings
{
    /// <summary>The setting that is wrong, within the section, and what is wrong with it; null when all is well.</summary>
    (string Setting, string Fault)? Mistake { get; }
}

/// <summary>A settings file that cannot be used. The message is one sentence for the player.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>The settings of this installation: servers, keys and service addresses.</summary>
public static class AppSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> Sections = [];

    static AppSettings() => GameLoop.Stopped += Sections.Clear;

    public static T Get<T>()
        where T : class, new() => (T)Sections.GetOrAdd(typeof(T), static _ => new T());

    public static void Set<T>(T section)
        where T : class => Sections[typeof(T)] = section;

    /// <summary>Reads every section of the file, so that a mistake shows at once. A missing file changes nothing.</summary>
    /// <exception cref="SettingsException">The file is unreadable, or holds something that is no setting.</exception>
    public static void Load(string path)
    {
        if (!File.Exists(path))
            return;

        var known = typeof(AppSettings)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(SettingsSectionAttribute)))
            .ToDictionary(
                type => type.GetCustomAttribute<SettingsSectionAttribute>()!.Name,
                StringComparer.OrdinalIgnoreCase
            );
        foreach (var (name, json) in ReadSections(path))
        {
            if (!known.TryGetValue(name, out var type))
                throw new SettingsException(
                    $"{path} has an unknown section \"{name}\"; the known ones are {string.Join(", ", known.Keys.Order())}."
                );
            try
            {
                if (json.Deserialize(type, Format) is { } section)
                    Sections[type] = section;
                if (Sections.GetValueOrDefault(type) is ICheckedSettings { Mistake: var (setting, fault) })
                    throw new SettingsException($"In {path}, the setting \"{name}.{setting}\" {fault}.");
            }
            catch (JsonException error)
            {
                throw new SettingsException(
                    $"{path} has an unknown or invalid setting \"{name}{error.Path?.TrimStart('$')}\"."
                );
            }
        }
    }

    private static Dictionary<string, JsonElement> ReadSections(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path), Format) ?? [];
        }
        catch (JsonException error)
        {
            throw new SettingsException($"{path} is not a valid JSON object (line {error.LineNumber + 1}).");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path} cannot be read: {error.Message}");
        }
    }
}
