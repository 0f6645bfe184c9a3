using Fellbrook.App;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Dev;

/// <summary>
/// The requests that pay or charge: claims, purchases, spins, rolls, draws, crafts, donations, upgrades and their
/// speed-ups, rerolls, exchanges, a hunt's or a duel's result and the other requests that give or take what a player
/// owns. Each that the client sent may be taken by the server once at most, however often the link is cut under it;
/// its answer is replayed, never paid again.
/// </summary>
public sealed class PaidRequests
{
    private static readonly string[] Verbs =
    [
        "Claim",
        "Purchase",
        "Spin",
        "Roll",
        "Draw",
        "Craft",
        "Donat",
        "Buy",
        "Upgrade",
        "Reroll",
        "Exchange",
        "Redeem",
        "LevelUp",
    ];

    // A hunt's end pays what it brought.
    private static readonly string[] Beginnings = ["End", "Finish"];

    // Those that pay with no verb of paying in their names.
    private static readonly Type[] Others =
    [
        typeof(AcceptInvitationRequest),
        typeof(BeginHelicopterHuntRequest),
        typeof(BeginMissionRequest),
        typeof(CreateClubRequest),
        typeof(MinigameResultSubmitRequest),
        typeof(OpenHuntBoxRewardRequest),
        typeof(RefreshContractsRequest),
        typeof(UseConsumableRequest),
        typeof(WorkshopBoostRarityRequest),
    ];

    private static readonly Type[] Kinds =
    [
        .. typeof(LoginRequest)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(IMessage))
                && type.Name.EndsWith("Request", StringComparison.Ordinal)
                && !type.Name.StartsWith("Get", StringComparison.Ordinal)
                && !type.Name.StartsWith("Gib", StringComparison.Ordinal)
                && (
                    Verbs.Any(verb => type.Name.Contains(verb, StringComparison.Ordinal))
                    || Beginnings.Any(verb => type.Name.StartsWith(verb, StringComparison.Ordinal))
                    || Others.Contains(type)
                )
            ),
    ];

    private readonly Dictionary<string, int> _sent = [];
    private readonly Dictionary<string, int> _taken = [];

    public static bool IsPaid(IMessage request) => Kinds.Contains(request.GetType());

    public int Taken => _taken.Values.Sum();

    /// <summary>
    /// Counts what the driven game sends, through each connection manager that it makes: a start's, and a new one's
    /// after a lost session reloads the game. Called again after each start.
    /// </summary>
    public void Follow(Driver driver)
    {
        var watched = (ConnectionManager?)null;
        var step = driver.RunFrame;
        driver.RunFrame = () =>
        {
            WatchAnew();
            step();
            WatchAnew();
        };
        WatchAnew();

        void WatchAnew()
        {
            if (Game.IsReloading || Game.TryGet<ConnectionManager>() is not { } connection || connection == watched)
                return;
            Watch(connection);
            watched = connection;
        }
    }

    private void Watch(ConnectionManager connection)
    {
        var subscribe = typeof(ConnectionManager).GetMethod(nameof(ConnectionManager.SubscribePostRequestWithId))!;
        foreach (var kind in Kinds)
            subscribe
                .MakeGenericMethod(kind)
                .Invoke(connection, [(Action<int, IMessage>)((_, request) => Sent(request))]);
    }

    /// <summary>Counts what the server takes, on whatever thread it runs.</summary>
    public void Take(IMessage request)
    {
        if (IsPaid(request))
            lock (_taken)
                Count(_taken, request);
    }

    /// <summary>Null when nothing was taken more often than it was sent, or else what was.</summary>
    public string? Overpaid()
    {
        lock (_taken)
        {
            var over = _taken.Where(pair => pair.Value > _sent.GetValueOrDefault(pair.Key)).ToList();
            return over.Count == 0
                ? null
                : string.Join(
                    ", ",
                    over.Select(pair =>
                        $"{pair.Key} taken {pair.Value} times, sent {_sent.GetValueOrDefault(pair.Key)}"
                    )
                );
        }
    }

    private void Sent(IMessage request)
    {
        lock (_taken)
            Count(_sent, request);
    }

    private static void Count(Dictionary<string, int> counts, IMessage request) =>
        counts[request.GetType().Name] = counts.GetValueOrDefault(request.GetType().Name) + 1;
}
