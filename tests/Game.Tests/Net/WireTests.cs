/*
 * Covers the network code around the connection: the bytes of a frame, pinned certificates,
 * retried web requests, the list of development servers and the report of the advertising id. The
 * web tests use a FakeWebServer and compare the targets it saw or the results made from its
 * answers.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Fellbrook.Net;

namespace Fellbrook.Tests;

public sealed class WireTests : LoopTest
{
    [Fact]
    public void FramesHaveTheAgreedBytesUpToTheLargest()
    {
        // The first four bytes hold the whole length and the code: 12 bytes of head and 1 of
        // payload make 13, hex D, followed by 127 as 07F. Then come the sequence number 1, the
        // request number -2 as FFFFFFFE, and the payload.
        Assert.Equal("0000D07F00000001FFFFFFFE09", Convert.ToHexString(FrameCodec.Encode(new(127, 1, -2, [9]))));

        // The length has five hex digits, so a frame can have at most 1,048,575 bytes: 12 of head
        // and 1,048,563 of payload. One byte more is refused by Encode, and a frame that lacks its
        // last byte decodes to null.
        var largest = FrameCodec.Encode(new(903, 1, 2, new byte[1_048_563]));
        Assert.Null(FrameCodec.Decode(largest.AsSpan(..^1), out _));
        Assert.Equal((903, 1_048_575), (FrameCodec.Decode(largest, out var read)!.Value.Code, read));
        Assert.Throws<ArgumentException>(() => FrameCodec.Encode(new(0, 1, 2, new byte[1_048_564])));
    }

    /// <summary>
    /// The leaf always names the issuer, but in two cases it is signed with its own key. Trust must
    /// follow the signature, whether the issuer signed itself or comes from a root that is not
    /// supplied.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void APinnedIssuerCountsOnlyIfItSignedTheCertificate(bool reallySigned, bool issuerIsRoot)
    {
        using ECDsa rootKey = ECDsa.Create(),
            issuerKey = ECDsa.Create(),
            leafKey = ECDsa.Create();
        using var issuer = Issue(
            "CN=issuer",
            issuerKey,
            issuerIsRoot ? "CN=issuer" : "CN=root",
            issuerIsRoot ? issuerKey : rootKey
        );
        using var leaf = Issue("CN=leaf", leafKey, "CN=issuer", reallySigned ? issuerKey : leafKey);
        using var chain = new X509Chain
        {
            ChainPolicy = { RevocationMode = X509RevocationMode.NoCheck, ExtraStore = { issuer } },
        };
        // The result is ignored: no system trusts these certificates, and the chain errors are
        // passed on so that the pin alone has to decide.
        chain.Build(leaf);

        var connection = new TamberConnection(new() { Pins = [CertificatePin.Of(issuer)] }, new());
        Assert.Equal(
            reallySigned,
            connection.IsTrusted(this, leaf, chain, SslPolicyErrors.RemoteCertificateChainErrors)
        );
    }

    /// <summary>
    /// Each try gets a 404. The time shows that the tries are spaced out, and 60 gives the loop
    /// room beyond the 45 allowed.
    /// </summary>
    [Fact]
    public void AFailingRequestIsTriedSixTimesAndLoggedOnce()
    {
        using var web = new FakeWebServer(_ => null);
        var result = Loop.Run(NetworkRequest.Get(web.Url).ShouldRetry(true).SendRequest(), 60);

        Assert.Equal((RequestOutcome.WebRequestError, 6), (result.Result, web.Targets.Count));
        Assert.InRange(Time.RealNow, 15, 45);
        Assert.Contains("404", Assert.Single(TakeErrors()).Message);
    }

    /// <summary>
    /// Server "a" names neither host nor port, so it gets the default host, port 80 and no
    /// encryption. It is served second and must come out first.
    /// </summary>
    [Fact]
    public void DevelopmentServersGetDefaultsAndAreSorted()
    {
        using var web = new FakeWebServer(_ =>
            """{"devs":[{"id":"b","host":"x","port":9,"encrypted":true},{"id":"a"}]}"""u8.ToArray()
        );
        DeploymentSettings.Current = new() { DevConfigsUrl = web.Url, DefaultHost = "dev" };

        var configs = Loop.Run(ConnectionConfigurationProvider.GetRemoteConfigs(default));
        Assert.Equal(
            ["a dev:80 False", "b x:9 True"],
            configs.Select(config => $"{config.Id} {config.Host}:{config.Port} {config.Encrypted}")
        );
    }

    /// <summary>
    /// Three calls, one request: the first comes before Init, the second has an id but no
    /// permission, and the third is allowed without an id and is sent with an empty one.
    /// </summary>
    [Fact]
    public void TheAdvertisingIdIsReportedOnlyOnceSetUpAndAllowedEvenIfTheDeviceHasNone()
    {
        using var web = new FakeWebServer(_ => []);
        List<string> lines = [];
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("[AdvertisingIdTracking]", StringComparison.Ordinal))
                lines.Add($"{entry.Level} {entry.Message}");
        }
        Log.Written += Keep;
        try
        {
            var tracking = new AdvertisingIdTracking();
            Loop.Run(tracking.TrackUserId("42"));
            tracking.Init("qz-mobile", web.Url + "advertising");
            foreach (var answer in (AdvertisingIdAnswer[])[new("ad-1", false), new(null, true)])
            {
                tracking.RequestAdvertisingId = () => Task.FromResult(answer);
                Loop.Run(tracking.TrackUserId("42"));
            }
        }
        finally
        {
            // Log.Written is shared by the whole process, so a handler left behind would go on
            // collecting during other tests.
            Log.Written -= Keep;
        }

        Assert.Equal(["/advertising?app=qz-mobile&playerPortalId=42&advertisingId="], web.Targets);
        Assert.Equal(
            [
                "Error [AdvertisingIdTracking] called trackUserId before initialization",
                "Info [AdvertisingIdTracking] id: ad-1",
                "Warning [AdvertisingIdTracking] tracking disabled by user",
                "Info [AdvertisingIdTracking] id: ",
                "Warning [AdvertisingIdTracking] advertiser id is null",
                "Info [AdvertisingIdTracking] OK!",
            ],
            lines
        );
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// The issuer's name and the signing key are given separately, so a certificate can name an
    /// issuer that never signed it. Every subject but the leaf is marked as an authority, and the
    /// dates span a day either side of now.
    /// </summary>
    private static X509Certificate2 Issue(string subject, ECDsa key, string issuer, ECDsa signer)
    {
        var request = new CertificateRequest(subject, key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(subject != "CN=leaf", false, 0, true));
        return request.Create(
            new(issuer),
            X509SignatureGenerator.CreateForECDsa(signer),
            DateTimeOffset.UtcNow.AddDays(-1),
            DateTimeOffset.UtcNow.AddDays(1),
            [1]
        );
    }
}
