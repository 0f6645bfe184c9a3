/*
 * Sets the club's league tier level and the winners of a lottery through debug requests. The two
 * classes report failure differently: the club cheat lets its exceptions out through its task,
 * while the lottery cheat catches them and turns them into a refused report. The lottery cheat
 * also refreshes the client's lotteries after the reply.
 */
using System.Globalization;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Lottery;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Club")]
public sealed class ClubCheats
{
    public const string ClubTierGroupId = "Club Tier";

    private ManagerInstance<IDebugManager> _debugManager;

    [CheatValue(GroupId = ClubTierGroupId)]
    public ClubLeagueTierLevelModel? TierLevel;

    /// <summary>
    /// The choice is checked while the request is being built, so nothing is sent without one.
    /// </summary>
    [CheatButton(GroupId = ClubTierGroupId)]
    public async Task SetClubTierLevel() =>
        await _debugManager.Ref.SendCheatAsync<SetClubLeagueTierLevelDebugReply>(
            new SetClubLeagueTierLevelDebugRequest
            {
                TierLevel = TierLevel?.Id ?? throw new InvalidOperationException("Choose a tier level first."),
            }
        );
}

[CheatCategory("LotteryCheats")]
public sealed class LotteryCheats
{
    private ManagerInstance<ILotteryManager> _lotteryManager;
    private ManagerInstance<IDebugManager> _debugManager;

    [CheatValue(Description = "Integers divided by comma")]
    public string? winnerIds;

    [CheatValue]
    public string? lotteryId;

    /// <summary>Each failure is logged, as it ends the cheat, and said in the row too.</summary>
    [CheatButton]
    public async Task<CheatReport> HandleDebugResultsAsync()
    {
        try
        {
            var ids = new List<int>();
            // All pieces are parsed before the request is made, so one bad piece means that
            // nothing is sent. "3, -7" gives 3 and -7, while "3,,7" is refused for its empty
            // middle piece.
            foreach (var piece in (winnerIds ?? throw new InvalidOperationException("No winner ids.")).Split(','))
            {
                var trimmed = piece.Trim();
                // Fails as well for decimals, digit separators and numbers outside the range of
                // int.
                if (!int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                {
                    Log.Error($"Invalid winner ID (not an int): '{trimmed}', cant execute action.");
                    return CheatReport.Refused($"'{trimmed}' is no winner id: they are integers divided by comma.");
                }
                ids.Add(id);
            }
            Log.Info($"SetLotteryResultsRequest, parsed winner IDs: {string.Join(", ", ids)}");
            var request = new SetLotteryResultsRequest
            {
                LotteryId = lotteryId ?? throw new InvalidOperationException("Type a lottery id first."),
            };
            request.WinnerIds.Add(ids);
            await _debugManager.Ref.SendCheatAsync<SetLotteryResultsReply>(request);
            // Comes after the awaited reply, so the refresh does not run ahead of the server's
            // answer.
            _lotteryManager.Ref.RefreshLotteries();
            return CheatReport.Done($"The winners of {lotteryId} are {string.Join(", ", ids)}.");
        }
        catch (Exception error)
        {
            // Missing winner ids, a missing lottery id and a failed request all end here.
            Log.Error($"Error during SetLotteryResultsRequest: {error.Message}");
            return CheatReport.Refused(error.Message);
        }
    }
}
