/*
 * Turns a host name into one open stream: a single DNS lookup, then one attempt per address in the
 * order the lookup gave, until one succeeds. An attempt is a TCP connect and, if encryption is on,
 * a TLS handshake whose certificate check is `IsTrusted`. The lookup, the connect and the
 * handshake have separate time limits, so three addresses can take up to one DNS limit plus three
 * TCP and three TLS limits. A failed attempt leads on to the next address, but cancelling the
 * caller's token ends the whole run.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace Fellbrook.Net;

/// <summary>Opens transports to a server: its name, each of its addresses in turn, and TLS with pinning.</summary>
public sealed class TamberConnection
{
    private readonly string _host;
    private readonly ushort _port;
    private readonly bool _encrypted;
    private readonly IReadOnlyList<byte[]> _certificatePins;
    private readonly TamberTimings _timings;

    public TamberConnection(ConnectionConfig config, TamberTimings timings)
    {
        (_host, _port, _encrypted, _timings) = (config.Host, config.Port, config.Encrypted, timings);
        // No pins, whether null or an empty list, turns pinning off, and `IsTrusted` then relies
        // on the platform's own verdict.
        _certificatePins = config.Pins ?? [];
        // A pin of another length could never equal a digest, so it is refused here rather than
        // showing up later as a mismatch on connecting.
        if (_certificatePins.Any(pin => pin.Length != CertificatePin.Length))
            throw new ArgumentException("invalid certificate pin size");
    }

    public async Task<Stream> ConnectAsync(CancellationToken token)
    {
        Reporting.LogEvent("tamberConnectionBegin");
        try
        {
            Exception? lastError = null;
            foreach (var address in await ResolveAsync(token))
            {
                var ip = address.ToString();
                Reporting.LogEvent("tamberConnectionAttempt", "ip", ip);
                try
                {
                    var stream = await ConnectAsync(address, token);
                    Reporting.LogEvent("tamberConnectionOK", "ip", ip);
                    return stream;
                }
                catch (Exception error) when (!token.IsCancellationRequested)
                {
                    // A TCP or TLS timeout also arrives as a cancellation exception. The filter
                    // therefore looks at the caller's token and not at the exception's type, so
                    // that a slow address is skipped like a refused one.
                    lastError = error;
                    Reporting.LogEvent("tamberConnectionAttemptError", "ip", ip);
                }
            }
            // Only the last address's error is kept as the cause. It is null if the lookup gave no
            // addresses at all.
            throw new IOException("unable to connect to any address", lastError);
        }
        catch when (!token.IsCancellationRequested)
        {
            Reporting.LogEvent("tamberConnectionError");
            throw;
        }
    }

    /// <summary>
    /// The source fires on the timeout or on the caller's token, whichever comes first. Whoever
    /// calls this must dispose it, which also drops the link to the caller's token.
    /// </summary>
    private static CancellationTokenSource Limit(TimeSpan timeout, CancellationToken token)
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(timeout);
        return limit;
    }

    private async Task<IPAddress[]> ResolveAsync(CancellationToken token)
    {
        try
        {
            // `WaitAsync` ends the waiting at the limit even if the lookup itself is slow to
            // react, and reports that as a `TimeoutException`.
            return await Dns.GetHostAddressesAsync(_host, token).WaitAsync(_timings.DnsTimeout, token);
        }
        catch (TimeoutException)
        {
            Reporting.LogEvent("tamberConnectionDnsTimeout");
            throw new IOException("DNS timeout");
        }
        catch when (!token.IsCancellationRequested)
        {
            Reporting.LogEvent("tamberConnectionDnsError");
            throw;
        }
    }

    private async Task<Stream> ConnectAsync(IPAddress address, CancellationToken token)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        SslStream? secure = null;
        try
        {
            using (var limit = Limit(_timings.TcpTimeout, token))
                await socket.ConnectAsync(address, _port, limit.Token);
            // From here the stream owns the socket, so whoever gets the stream closes the
            // connection by disposing it.
            var stream = new NetworkStream(socket, ownsSocket: true);
            if (!_encrypted)
                return stream;

            // `TargetHost` must be the name and not the address connected to, since the server's
            // certificate is checked against it.
            secure = new(stream, leaveInnerStreamOpen: false, IsTrusted);
            using (var limit = Limit(_timings.SslTimeout, token))
                await secure.AuthenticateAsClientAsync(
                    new() { TargetHost = _host, EnabledSslProtocols = SslProtocols.Tls12 | SslProtocols.Tls13 },
                    limit.Token
                );
            return secure;
        }
        catch
        {
            // `secure` is set only after TCP has succeeded, so null means that the TCP stage
            // failed.
            if (!token.IsCancellationRequested)
                Reporting.LogEvent(secure is null ? "tamberConnectionTcpError" : "tamberConnectionTlsError");
            secure?.Dispose();
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Without pins the platform's verdict decides. With pins the answer comes from the pins and
    /// the signature checks below, and `errors` is not read.
    /// </summary>
    internal bool IsTrusted(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (_certificatePins.Count == 0)
            return errors == SslPolicyErrors.None;
        if (certificate is null)
            return false;
        if (IsPinned(certificate))
            return true;

        // Anyone can present a pinned issuer's certificate. It counts only if it really signed its way down to this one.
        for (var i = 1; i < chain?.ChainElements.Count; i++)
        {
            // Element 0 is the server's own certificate, checked above, so the walk starts with
            // its issuer. With a chain of server, intermediate and pinned root, step 1 checks the
            // server's signature and finds the intermediate unpinned, and step 2 checks the
            // intermediate's signature and accepts the root. A null chain skips the loop and is
            // refused.
            var (subject, issuer) = (chain.ChainElements[i - 1], chain.ChainElements[i]);
            if (
                Has(subject, X509ChainStatusFlags.NotSignatureValid)
                || Has(issuer, X509ChainStatusFlags.InvalidBasicConstraints)
            )
                return false;
            if (IsPinned(issuer.Certificate))
                return true;
        }
        return false;

        static bool Has(X509ChainElement element, X509ChainStatusFlags flag) =>
            element.ChainElementStatus.Any(status => status.Status.HasFlag(flag));
    }

    private bool IsPinned(X509Certificate certificate)
    {
        var digest = CertificatePin.Of(certificate);
        if (_certificatePins.Any(pin => pin.SequenceEqual(digest)))
            return true;
        // Logged for each certificate that matches no pin, so a chain accepted through its root
        // also logs the certificates below it.
        Reporting.LogEvent("tamberConnectionPinMismatch");
        return false;
    }
}
