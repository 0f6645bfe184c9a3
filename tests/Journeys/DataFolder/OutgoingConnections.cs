using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Fellbrook.Journeys;

/// <summary>Records every address that this process connects to and every name that it looks up, by any means.</summary>
public sealed partial class OutgoingConnections : EventListener
{
    private readonly ConcurrentQueue<IPAddress> _addresses = [];
    private readonly ConcurrentQueue<string> _names = [];

    public IReadOnlyList<IPAddress> Addresses => [.. _addresses];
    public IReadOnlyList<string> Names => [.. _names];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution")
            EnableEvents(source, EventLevel.Verbose, EventKeywords.All);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.Payload is not [string value, ..])
            return;
        if (written.EventName == "ConnectStart")
            _addresses.Enqueue(AddressOf(value));
        else if (written.EventName == "ResolutionStart")
            _names.Enqueue(value);
    }

    // A socket address is written as "Family:Size:{byte,byte,...}", the bytes of the platform's structure after its
    // family: the port, then for IPv6 the flow, before the address.
    private static IPAddress AddressOf(string text)
    {
        var match = SocketAddressText().Match(text);
        if (!match.Success)
            throw new FormatException($"Not a socket address: {text}");
        var bytes = match.Groups["bytes"].Value.Split(',').Select(byte.Parse).ToArray();
        var address = Enum.Parse<AddressFamily>(match.Groups["family"].Value) switch
        {
            AddressFamily.InterNetwork => new IPAddress(bytes.AsSpan(2, 4)),
            AddressFamily.InterNetworkV6 => new IPAddress(bytes.AsSpan(6, 16)),
            var family => throw new FormatException($"Not an internet address: {family}"),
        };
        return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
    }

    [GeneratedRegex(@"^(?<family>\w+):\d+:\{(?<bytes>[\d,]+)\}$")]
    private static partial Regex SocketAddressText();
}
