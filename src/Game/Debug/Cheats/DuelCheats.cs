/*
 * Gives duel shells, boosters and trophies, switches the quick duel buttons and opens the duel
 * simulator. The three gifts send a debug request and then update the client, each in its own way:
 * shells are added locally, a booster is taken from the reply, and trophies are overwritten with
 * the reply's amount.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Debug.Tools;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Duel")]
public sealed class DuelCheats
{
    private const int DefaultShells = 100;

    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;
    private ManagerInstance<PlayerManager> _playerManager;

    /// <summary>0 stands for 100.</summary>
    [CheatValue(GroupId = "Give Duel Shell")]
    public int DuelShellAmount;

    [CheatValue(GroupId = "Give Duel Trophy")]
    public int TrophyAmount;

    /// <summary>The duel screen's own test buttons; the screen shows them while the key has never been set.</summary>
    [CheatValue(GroupId = "Quick Duels")]
    public bool QuickDuelsEnabled
    {
        // No copy is kept here, so the row shows the stored preference even when other code has
        // changed it.
        get => PlayerPrefsUtils.GetBool(DebugConstants.EnableQuickDuelsKey);
        set => PlayerPrefsUtils.SetBool(DebugConstants.EnableQuickDuelsKey, value);
    }

    [CheatButton(GroupId = "Give Duel Shell")]
    public async Task GiveDuelShell()
    {
        // An amount of 25 asks for 25 and 0 asks for 100; the same number is added locally below.
        var shells = DuelShellAmount != 0 ? DuelShellAmount : DefaultShells;
        await _debugManager.Ref.SendCheatAsync<GibDuelShellsReply>(new GibDuelShellsRequest { Amount = shells });
        // Checked only after the reply, so without a boosters state this throws with the local
        // count unchanged.
        var boosters =
            _rewardManager.Ref.ShellBoostersState ?? throw new InvalidOperationException("No duel shells yet.");
        boosters.NumberOfOwnedShells.Value += shells;
    }

    [CheatButton(GroupId = "Give Duel Booster")]
    public async Task GiveDuelBooster()
    {
        var reply = await _debugManager.Ref.SendCheatAsync<GibDuelBoosterReply>(new GibDuelBoosterRequest());
        _rewardManager.Ref.AddDuelBoosterModel(reply.DuelBooster);
    }

    [CheatButton(GroupId = "Give Duel Trophy")]
    public async Task GiveDuelRankingTrophy()
    {
        // Unlike the shells, 0 has no default here: nothing is sent.
        if (TrophyAmount == 0)
            return;
        var reply = await _debugManager.Ref.SendCheatAsync<GibTrophiesReply>(
            new GibTrophiesRequest { Amount = TrophyAmount }
        );
        // Assigned, not added: the reply's amount is taken as the new total. The lobby info is
        // fetched after that.
        _playerManager.Ref.State.PlayerPublicInfoState.Trophies.Value = reply.Amount;
        await _duelSeasonManager.Ref.FetchDuelLobbyInfoRequest();
    }

    [CheatButton(GroupId = "Duel Simulator", CloseAfterApply = true)]
    public void OpenDuelSimulator() =>
        SimulationCheatsHelper.OpenSimulatorWindow<DuelSimulatorWindow>(_prefabManager.Ref);
}
