using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The first day: the guided first hunt and upgrade, a mission, the quest line to its end, and a challenge.</summary>
public sealed partial class FirstWeek
{
    private const string QuestWidget = "QuestLineMainScreenWidget";
    private static readonly string[] Quests = ["ql_deer", "ql_upgrade", "ql_meadow", "ql_meadow_more"];

    private void FirstDay()
    {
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
        Check(Stag.Level.Value == level + 1, "The guided upgrade did not raise the stag.");
        ClaimWhatWaits();
        // The quest line's upgrade was on show, and the guided one did it.
        Driver.WaitFor($"{QuestWidget}/Quests/ql_upgrade/ClaimButton");

        PlayTheFirstMission();
        FinishTheQuestLine();
        HuntOnToLevel(ChallengesContent.ChallengesUnlockLevel);
        PlayTheChallenge();
        // The spring chase opens at its level, and the next day finds its first threshold passed.
        HuntOnToLevel(EventsContent.EventsUnlockLevel);
        for (var turns = 0; turns < 10 && Spring?.Thresholds[0].Obtained.Value != true; turns++)
            HuntTheStag();
    }

    /// <summary>Hunts the stag until the player reaches the level at which a feature opens.</summary>
    private void HuntOnToLevel(int level)
    {
        for (var turns = 0; turns < 30 && Level < level; turns++)
            HuntTheStag();
        Check(Level >= level, $"The hunts did not reach level {level}.");
    }

    private void HuntTheStag()
    {
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, StagInView());
        Driver.LeaveSummary();
        ClaimWhatWaits();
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
            HuntThrough(animal => animal.AnimalState.Id == "deer");
            ClaimWhatWaits();
        }
        Driver.WaitFor("MissionsWindowButtonView/Badge");
        Driver.Click("MissionsWindowButtonView");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("MissionAction");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => mission.CurrentLevel.Value == 1);
        ClaimWhatWaits();
    }

    private void PlayTheChallenge()
    {
        Driver.Click("ChallengesButton");
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.Click(Driver.WaitFor("Challenges/challenge_stag_best_catch"));
        Driver.WaitWindow<ChallengeWindow>();
        Driver.Click(Driver.WaitFor("HuntButton"));
        HuntThrough(animal => animal.AnimalState.Id == "deer");
        ClaimWhatWaits();
        Driver.WaitFor("ChallengeButtons/challenge_stag_best_catch");
    }

    /// <summary>Hunts until each quest can be claimed, claims them in turn, and takes the line's final reward.</summary>
    private void FinishTheQuestLine()
    {
        var line = Get<IQuestLineManager>();
        for (var turns = 0; turns < 40 && !Windows.IsWindowOpen<QuestLineFinalRewardWindow>(); turns++)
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
                ClaimWhatWaits();
            }
            if (Windows.IsCurrentWindow<QuestLineFinalRewardWindow>() || Driver.Sees("QuestLineFinalRewardWindow"))
                break;
            // The stag's hunts count for every quest of hunts on show.
            HuntTheStag();
        }
        Driver.WaitWindow<QuestLineFinalRewardWindow>();
        Driver.Click(Lockit.Get("questline_claim_final_reward"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        ClaimWhatWaits();
        Check(!line.IsQuestLineActive.Value, "The quest line stayed open after its final reward.");
    }

    /// <summary>
    /// Waits until the guide's overlay shows over the control's window, and answers the control's path. A screen's
    /// first-visit tip comes first, and is read through as a player would.
    /// </summary>
    private string Guided(string path)
    {
        Driver.WaitUntil(
            () =>
                ReadOnPastATip()
                && Windows.GetWindow<FocusOnElementWindow>() is { } focus
                && Driver.Find(path) is { } shown
                && Vector2.Distance(focus.Image.HoleCenter, Within(focus, shown)) < 0.05f,
            60
        );
        Driver.Wait(0.5f);
        return path;
    }

    /// <summary>Reads a screen's first-visit tip through, once it has opened over the screen.</summary>
    private void ReadTheTip()
    {
        Driver.WaitFor("TutorialWindow/Explanation");
        while (Windows.IsWindowOpen<Fellbrook.UI.Screens.Popups.TutorialWindow>())
        {
            Driver.Key("enter");
            Driver.Wait(1);
        }
    }

    private bool ReadOnPastATip()
    {
        if (Windows.IsCurrentWindow<Fellbrook.UI.Screens.Popups.TutorialWindow>() && Driver.Sees("Explanation"))
            Driver.Key("enter");
        return true;
    }

    private static Vector2 Within(FocusOnElementWindow focus, SceneObject shown)
    {
        var (own, centre) = (Canvas.ScreenRect(focus.SceneObject), Canvas.ScreenRect(shown).Center);
        return new((centre.X - own.Min.X) / own.Width, (centre.Y - own.Min.Y) / own.Height);
    }
}
