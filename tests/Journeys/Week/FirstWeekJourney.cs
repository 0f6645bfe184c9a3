using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A new player's first week in the sample world as it is served, a day at a time on the virtual clock, played through
/// input alone: no grants, no edits of the save, no calls past the screens. Each day ends with a quit, and the next
/// starts again on the same data a day later.
/// </summary>
public sealed class FirstWeekJourney : Journey
{
    private const string QuestWidget = "QuestLineMainScreenWidget";
    private static readonly string[] Quests = ["ql_deer", "ql_meadow", "ql_upgrade", "ql_meadow_more"];

    public FirstWeekJourney() =>
        Options = Options with { Server = server => server with { Content = ServedContent.Sample } };

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static LureState Stag => AnimalModelUtility.GetState("deer");
    private static int Level => Get<PlayerManager>().State.PlayerPublicInfoState.Level.Value;

    [Fact]
    public void ANewPlayersFirstWeek()
    {
        FirstDay();
    }

    /// <summary>The guided first hunt and upgrade, a mission, and the quest line to its final reward.</summary>
    private void FirstDay()
    {
        Start();
        // The guided start drops the player straight into a hunt.
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        Driver.Shoot(AimAt.Heart, StagInView());
        Driver.LeaveSummary();
        var level = Stag.Level.Value;
        // The player follows the guide's highlight, control by control.
        Driver.Click(Guided("ChangeLureButton"));
        Driver.Click(Guided("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Guided("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(() => !Windows.IsWindowOpen<FocusOnElementWindow>(), 30);
        Assert.Equal(level + 1, Stag.Level.Value);
        Driver.ReturnToMainScreen();

        PlayTheFirstMission();
        FinishTheQuestLine();
        Restart(TimeSpan.FromDays(1));
    }

    private void PlayTheFirstMission()
    {
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("GotIt");
        Driver.Click("meadow_tracks/Mission");
        Driver.Click("MissionAction");
        var mission = Get<IMissionsManager>().Missions!["meadow_tracks"];
        for (var tries = 0; tries < 3 && mission.CurrentMissionStatus.Value != MissionStatus.ReadyToClaim; tries++)
        {
            if (tries > 0)
                Driver.BeginHunt();
            Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
            Driver.Shoot(AimAt.Heart, StagInView());
            Driver.LeaveSummary();
            Driver.ReturnToMainScreen();
        }
        Driver.WaitFor("MissionsWindowButtonView/Badge");
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("MissionAction");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => mission.CurrentLevel.Value == 1);
        Driver.ReturnToMainScreen();
    }

    /// <summary>Hunts until each quest can be claimed, claims them in turn, and takes the line's final reward.</summary>
    private void FinishTheQuestLine()
    {
        var line = Get<IQuestLineManager>();
        for (var turns = 0; turns < 30 && !Windows.IsWindowOpen<QuestLineFinalRewardWindow>(); turns++)
        {
            while (
                Quests.Select(id => $"{QuestWidget}/Quests/{id}/ClaimButton").FirstOrDefault(Driver.Sees) is { } claim
            )
            {
                Driver.Click(claim);
                Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
                Driver.Wait(2);
                if (Windows.IsWindowOpen<QuestLineFinalRewardWindow>())
                    break;
                Driver.ReturnToMainScreen();
            }
            if (Windows.IsCurrentWindow<QuestLineFinalRewardWindow>() || Driver.Sees("QuestLineFinalRewardWindow"))
                break;
            // The guided upgrade came before this quest, which counts only what follows.
            if (Driver.Sees($"{QuestWidget}/Quests/ql_upgrade") && Stag.UpgradesAvailable > 0)
                UpgradeTheStag();
            else
                Driver.Hunt();
            Driver.ReturnToMainScreen();
        }
        Driver.WaitWindow<QuestLineFinalRewardWindow>();
        Driver.Click(Lockit.Get("questline_claim_final_reward"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.ReturnToMainScreen();
        Assert.False(line.IsQuestLineActive.Value);
    }

    private void UpgradeTheStag()
    {
        var level = Stag.Level.Value;
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(() => Stag.Level.Value == level + 1);
        Driver.Key("escape");
        Driver.ReturnToMainScreen();
    }

    /// <summary>Waits until the guide's overlay shows over the control's window, and answers the control's path.</summary>
    private string Guided(string path)
    {
        Driver.WaitUntil(
            () =>
                Windows.GetWindow<FocusOnElementWindow>() is { } focus
                && Driver.Find(path) is { } shown
                && Vector2.Distance(focus.Image.HoleCenter, Within(focus, shown)) < 0.05f,
            60
        );
        Driver.Wait(0.5f);
        return path;
    }

    private static Vector2 Within(FocusOnElementWindow focus, Engine.SceneObject shown)
    {
        var (own, centre) = (Canvas.ScreenRect(focus.SceneObject), Canvas.ScreenRect(shown).Center);
        return new((centre.X - own.Min.X) / own.Width, (centre.Y - own.Min.Y) / own.Height);
    }

    private static Animal? StagInView() => Hunt.Animals?.FirstOrDefault(animal => animal.AnimalState.Id == "deer");
}
