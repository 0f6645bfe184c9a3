using System.Globalization;
using System.Text.RegularExpressions;

namespace Fellbrook.UI.Core;

public sealed partial class Localizer
{
    [GeneratedRegex("{[A-Za-z0-9_.]+}")]
    public static partial Regex NameParamRegex { get; }

    public static string GetTranslatedParametrizedText(string? id, ILockitParameterProvider? provider) =>
        FindAndLocalizeParameters(
            Lockit.Get(ForCount(id, name => FindAndLocalizeParameters(name, provider))),
            provider
        );

    public static string GetTranslatedParametrizedText(string? id, IReadOnlyDictionary<string, string> values) =>
        FindAndLocalizeParameters(Lockit.Get(ForCount(id, name => values.GetValueOrDefault(name))), values);

    /// <summary>Fills named placeholders from an info object. Those that nothing can fill stay.</summary>
    public static string FindAndLocalizeParameters(string text, ILockitParameterProvider? provider) =>
        provider is not null && Game.TryGet<LockitParametersManager>() is { } parameters
            ? NameParamRegex.Replace(text, match => parameters.Localize(provider, match.Value[1..^1]) ?? match.Value)
            : text;

    /// <summary>A text with named placeholders and a form for one has its count first, as in "Hunt {limit} animals".</summary>
    private static string? ForCount(string? id, Func<string, string?> valueOf) =>
        !string.IsNullOrEmpty(id)
        && Lockit.Has(id + Lockit.OneSuffix)
        && NameParamRegex.Match(Lockit.Get(id)) is { Success: true } first
        && double.TryParse(valueOf(first.Value), NumberStyles.Number, Lockit.Culture, out var count)
            ? Lockit.ForCount(id, count)
            : id;

    /// <summary>Fills named placeholders from a map whose keys include their braces.</summary>
    public static string FindAndLocalizeParameters(string text, IReadOnlyDictionary<string, string> values) =>
        NameParamRegex.Replace(text, match => values.TryGetValue(match.Value, out var value) ? value : match.Value);
}
