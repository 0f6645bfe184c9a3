/*
 * Changes the player's progress from the cheat panel: level, VIP points, buffs, ENP, tags, power
 * score and activities. The panel fills the value fields, and a button then turns them into a
 * request that goes to the server through the debug manager. Where the client needs more than the
 * reply, the method updates it afterwards, as GiveVipPoints does with the VIP manager. Buffs go
 * straight to their manager, and the two switches for popups and tutorials live in the player
 * prefs. Unsuitable input is either clamped, replaced by a default, refused with a report or
 * passed on unchanged, depending on the button.
 */
using System.Globalization;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Vip;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Player", SortOrder = 1)]
public sealed class PlayerCheats
{
    private const int Plenty = 9_999_999;

    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IDebugManager> _debugManager;

    /// <summary>0 stands for the last level.</summary>
    [CheatValue(GroupId = "Level")]
    public int Level;

    /// <summary>0 stands for plenty.</summary>
    [CheatValue(GroupId = "VIP")]
    public int VipPoints;

    [CheatValue(GroupId = "Buffs")]
    public Buff BuffType;

    [CheatValue(GroupId = "ENP")]
    public float ENPValue;

    [CheatValue(GroupId = "VEL")]
    public string? VelTag;

    [CheatValue(GroupId = "VEL")]
    public float VelTagValue;

    [CheatValue(GroupId = "PowerScore")]
    public int PowerScoreValue;

    [CheatValue(GroupId = "Activity")]
    public string? ChosenActivityId;

    [CheatValue(GroupId = "Buffs")]
    public bool BuffEnabled
    {
        // The state belongs to whichever buff BuffType names at the moment, so choosing another
        // buff changes what this reads without anything being equipped.
        get => _buffManager.Ref.GetBuff(BuffType).Equipped.Value;
        set
        {
            if (value)
                _buffManager.Ref.EquipBuff(BuffType);
            else
                _buffManager.Ref.UnequipBuff(BuffType);
        }
    }

    /// <summary>While on, the power score's rank-up popup shows in debug builds.</summary>
    [CheatValue(GroupId = "PowerScore")]
    public bool EnablePowerScoreRankPopup
    {
        get => PlayerPrefsUtils.GetBool(DebugConstants.NoPowerScoreRankPopupDebugKey);
        set => PlayerPrefsUtils.SetBool(DebugConstants.NoPowerScoreRankPopupDebugKey, value);
    }

    [CheatValue(GroupId = "Activity")]
    public bool DisableTutorials
    {
        get => PlayerPrefsUtils.GetBool(DebugConstants.DisableTutorialsDebugKey);
        set => PlayerPrefsUtils.SetBool(DebugConstants.DisableTutorialsDebugKey, value);
    }

    /// <summary>
    /// With no popups on the way: the level's rewards come all the same. A level past the last is the last, and the
    /// cheat says so.
    /// </summary>
    [CheatButton(GroupId = "Level")]
    public async Task<string> SetLevel()
    {
        // The highest level is the last index of the list. With 51 entries it is 50: a Level of 0
        // asks for 50, 80 is cut to 50 and -3 is raised to 1. The list needs at least two entries,
        // since Math.Clamp throws when its minimum is above its maximum.
        var highest = _contentManager.Ref.Content.Progress.Levels.Count - 1;
        var asked = Level != 0 ? Level : highest;
        var level = Math.Clamp(asked, 1, highest);
        var player = _playerManager.Ref;
        // The flag has to be up before the request goes out, and the finally block takes it down
        // even when the request fails; otherwise later level-ups would stay without their windows.
        player.SkipLevelUpWindows = true;
        try
        {
            await _debugManager.Ref.SendCheatAsync<SetLvlReply>(new SetLvlRequest { Amount = level });
        }
        finally
        {
            player.SkipLevelUpWindows = false;
        }
        // The level is read back from the player's state instead of repeating the request, so the
        // message tells what the client now holds.
        var now = $"The player is now at level {player.State.PlayerPublicInfoState.Level.Value}.";
        return level == asked ? now : $"Level {asked} is out of the range 1 to {highest}. {now}";
    }

    [CheatButton(GroupId = "VIP")]
    public async Task GiveVipPoints()
    {
        var points = VipPoints != 0 ? VipPoints : Plenty;
        await _debugManager.Ref.SendCheatAsync<GibVipPointsReply>(new GibVipPointsRequest { Points = points });
        // The client's manager is told only after the reply, so a request that throws leaves its
        // points alone.
        _vipManager.Ref.UpdateVipPoints(points);
    }

    [CheatButton(GroupId = "ENP")]
    public async Task<CheatReport> GiveEnp()
    {
        // The field starts at 0, so pressing the button without typing anything is refused before
        // a request is made.
        if (ENPValue <= 0)
            return CheatReport.Refused("Give an ENP above 0.");
        await _debugManager.Ref.SendCheatAsync<GibEnpReply>(new GibEnpRequest { Enp = ENPValue });
        // The invariant culture keeps the decimal point the same on each machine: 1.5 is written
        // as 1.5 even where a comma is usual.
        return CheatReport.Done($"Gave {ENPValue.ToString(CultureInfo.InvariantCulture)} ENP.");
    }

    [CheatButton(GroupId = "VEL")]
    public async Task<CheatReport> GiveVelTagValue()
    {
        // The tag is checked before the value, so with both missing the first answer asks for the
        // tag. Nothing is sent until both checks pass.
        if (string.IsNullOrEmpty(VelTag))
            return CheatReport.Refused("Name a tag first.");
        if (VelTagValue <= 0)
            return CheatReport.Refused("Give the tag a value above 0.");
        await _debugManager.Ref.SendCheatAsync<GibVelTagReply>(
            new GibVelTagRequest { VelTag = VelTag, VelTagValue = VelTagValue }
        );
        return CheatReport.Done($"The tag {VelTag} is {VelTagValue.ToString(CultureInfo.InvariantCulture)}.");
    }

    /// <summary>
    /// The value travels as a delta and is not checked here, so zero and negative numbers reach the
    /// server too.
    /// </summary>
    [CheatButton(GroupId = "PowerScore")]
    public Task GivePowerScore() =>
        _debugManager.Ref.SendCheatAsync<GibPowerScoreReply>(
            new GibPowerScoreRequest { PowerScoreDelta = PowerScoreValue }
        );

    [CheatButton(GroupId = "Activity")]
    public Task GiveAllMissions() =>
        _debugManager.Ref.SendCheatAsync<UnlockAllMissionsReply>(new UnlockAllMissionsRequest());

    /// <summary>
    /// The id is sent as typed, null included; it is left to the server to judge it.
    /// </summary>
    [CheatButton(GroupId = "Activity")]
    public Task UnlockActivity() =>
        _debugManager.Ref.SendCheatAsync<TriggerActivityReply>(
            new TriggerActivityRequest { ActivityId = ChosenActivityId }
        );
}
