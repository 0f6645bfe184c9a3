using System.Globalization;

namespace Fellbrook.Services;

/// <summary>The customer-support help desk. Each call takes the configuration map that it defines.</summary>
public interface IHelpDesk
{
    bool IsAvailable { get; }

    void Install(string platformId, string domain, IReadOnlyDictionary<string, object> configuration);
    void ShowFAQs(IReadOnlyDictionary<string, object> configuration);
    void ShowConversation(IReadOnlyDictionary<string, object> configuration);
}

/// <summary>One fact about a support case.</summary>
public sealed record CustomField(string Type, string Value)
{
    public static CustomField Line(string text) => new("singleline", text);

    /// <summary>
    /// The invariant culture keeps the text the same whatever the player's locale: -5 gives "-5"
    /// even where another minus sign is usual.
    /// </summary>
    public static CustomField Number(long number) => new("number", number.ToString(CultureInfo.InvariantCulture));
}

internal sealed class NoHelpDesk : IHelpDesk
{
    public bool IsAvailable => false;

    public void Install(string platformId, string domain, IReadOnlyDictionary<string, object> configuration) { }

    public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) { }

    public void ShowConversation(IReadOnlyDictionary<string, object> configuration) { }
}
