using System.Text.RegularExpressions;

namespace Fellbrook.UI.Core;

public sealed partial class Localizer
{
    [GeneratedRegex("{[A-Za-z0-9_.]+}")]
    public static partial Regex NameParamRegex { get; }

    public static string GetTranslatedParametrizedText(string? id, ILockitParameterProvider? provider) =>
        FindAndLocalizeParameters(Lockit.Get(id), provider);

    public static string GetTranslatedParametrizedText(string? id, IReadOnlyDictionary<string, string> values) =>
        FindAndLocalizeParameters(Lockit.Get(id), values);

    /// <summary>Fills named placeholders from an info object. Those that nothing can fill stay.</summary>
    public static string FindAndLocalizeParameters(string text, ILockitParameterProvider? provider) =>
        provider is not null && Game.TryGet<LockitParametersManager>() is { } parameters
            ? NameParamRegex.Replace(text, match => parameters.Localize(provider, match.Value[1..^1]) ?? match.Value)
            : text;

    /// <summary>Fills named placeholders from a map whose keys include their braces.</summary>
    public static string FindAndLocalizeParameters(string text, IReadOnlyDictionary<string, string> values) =>
        NameParamRegex.Replace(text, match => values.TryGetValue(match.Value, out var value) ? value : match.Value);
}
