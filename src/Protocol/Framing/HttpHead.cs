using System.Text;

namespace Fellbrook.Protocol;

/// <summary>The request or the response of the upgrade handshake. Header names and values are all in lower case.</summary>
public sealed class HttpHead(string firstLine)
{
    public const string Accepted = "HTTP/1.1 101 Switching Protocols";
    public const string Rejected = "HTTP/1.1 400 Bad Request";
    public const string SessionHeader = "tamber-session";
    public const string LastSeqHeader = "tamber-last-seq-received";

    private readonly OrderedDictionary<string, string> _headers = [];

    public string FirstLine => firstLine;

    public bool IsUpgrade => GetHeader("connection") == "upgrade" && GetHeader("upgrade") == "tamber";

    /// <summary>Null if the text is empty, or has a header line without a colon.</summary>
    public static HttpHead? Parse(string text)
    {
        if (
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            is not [var first, .. var lines]
        )
            return null;

        var head = new HttpHead(first);
        foreach (var line in lines)
        {
            if (line.Split(':', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
                return null;
            head.SetHeader(name, value);
        }
        return head;
    }

    /// <summary>As <see cref="Parse"/>, for an answer: null too if it does not begin with a status line.</summary>
    public static HttpHead? ParseResponse(string text) =>
        Parse(text) is { } head && head.FirstLine.StartsWith("HTTP/", StringComparison.Ordinal) ? head : null;

    public string? GetHeader(string name) => _headers.GetValueOrDefault(name.ToLowerInvariant());

    public HttpHead SetHeader(string name, string value)
    {
        _headers[name.ToLowerInvariant()] = value.ToLowerInvariant();
        return this;
    }

    public HttpHead SetUpgrade() => SetHeader("connection", "upgrade").SetHeader("upgrade", "tamber");

    public string FormatString() =>
        $"{firstLine}\r\n{string.Concat(_headers.Select(header => $"{header.Key}: {header.Value}\r\n"))}\r\n";

    public byte[] FormatBytes() => Encoding.UTF8.GetBytes(FormatString());
}
