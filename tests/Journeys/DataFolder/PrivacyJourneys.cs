/*
 * Plays one session from a deep link through a hunt, a restart and a second hunt, then searches
 * the current and the previous log for secrets and checks where the game connected. The connection
 * recorder opens before the game starts, and the logs are read only after it quits, so both checks
 * cover the whole run.
 */
using System.Net;
using Fellbrook.Dev;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>What a real session leaves in its log, and where it connects to.</summary>
public sealed class PrivacyJourneys : Journey
{
    private const string LinkHash = "5e1ec7ab1e0fa11c0ffee";

    [Fact]
    public void NoLogHoldsASecretAndNothingLeavesThisMachine()
    {
        using var connections = new OutgoingConnections();
        KeepLog = true;
        Options = Options with
        {
            DeepLink = $"fellbrook://open?deep_link_value=account_link&deep_link_hash={LinkHash}",
        };
        Start();
        WaitForRequest<WebStoreAccountLinkRequest>(request => request.LinkHash == LinkHash);
        // No web store stands behind the local server: the link is refused, and the game says so.
        Driver.WaitWindow<UI.Screens.Common.InfoPopup>();
        Driver.Key("enter");
        var authId = Preferences.GetString("qz_auth_id");
        Driver.Hunt();
        Restart();
        Driver.Hunt();
        Quit();

        // The key's body is searched for line by line, so one leaked line is enough to fail.
        string[] secrets = [authId, LinkHash, .. KeyLines(File.ReadAllLines(Data["server/server-key.pem"]))];
        Assert.Equal(64, authId.Length);
        foreach (var log in new[] { "fellbrook.log", "fellbrook.previous.log" })
        {
            var text = File.ReadAllText(Data[log]);
            // Proves that the log recorded a login; an empty log would pass the search for
            // secrets.
            Assert.Contains("LoginRequest", text);
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, text));
        }

        // Assert.All passes on an empty list, so at least one recorded address is required first.
        Assert.NotEmpty(connections.Addresses);
        Assert.All(connections.Addresses, address => Assert.True(IPAddress.IsLoopback(address), $"{address}"));
        Assert.All(connections.Names, name => Assert.True(name is "localhost" || IsLoopback(name), name));
    }

    private static IEnumerable<string> KeyLines(string[] pem) => pem.Where(line => !line.StartsWith("-----"));

    private static bool IsLoopback(string name) =>
        IPAddress.TryParse(name, out var address) && IPAddress.IsLoopback(address);
}
