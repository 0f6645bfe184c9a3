using Fellbrook.Hunt;

namespace Fellbrook.Meta.EventModes;

/// <summary>What the rage meter's widget asks of the server.</summary>
public static class RageMeterRequests
{
    /// <summary>
    /// Spends a full meter, after <paramref name="prepare"/>, the way to the meter's place, which may find the meter no
    /// longer full: then nothing is claimed, and the answer is null. The attack hunt follows as the server's offer, not
    /// in the reply; from the press until it begins, no other hunt can be pressed.
    /// </summary>
    public static Task<ClaimRageMeterReply?> ClaimRageMeter(
        this ConnectionManager connection,
        string rageMeterId,
        Func<Task<bool>>? prepare = null
    ) =>
        OfferedHunt.Ask(
            Game.TryGet<WindowManager>()!,
            Game.TryGet<IGameModeManager>()!,
            () =>
                connection.SendRequestAsync<ClaimRageMeterReply>(
                    new ClaimRageMeterRequest { RageMeterId = rageMeterId }
                ),
            prepare
        );

    /// <summary>Lets the server settle a meter's rest that has just run out, and push the refreshed meter.</summary>
    public static void AskForRefreshedMeters(this ConnectionManager connection) => connection.Ping();
}
