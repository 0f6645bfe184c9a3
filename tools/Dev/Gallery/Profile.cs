/*
 * Stages the player's profile and the windows around it for pictures: inbox, VIP chat, rankings,
 * settings, account popups and tutorials. The longer methods prepare the save through
 * stage.EditPlayer, open a window and then walk through it as a player would, with a shot at each
 * stop. The short ones push a single window with fixed arguments, or show a bare panel without its
 * window. Where a click opens another window, the method waits for that window, or for the return
 * to the one before, since the next click depends on it.
 */
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Inbox;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Inbox;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Vip;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ProfileGallery
{
    [Gallery(typeof(PlayerProfileWindow), Fresh = true)]
    private static void Own(Stage stage)
    {
        // The hunt is recorded before the profile opens, so that the statistics tab has a result
        // to show.
        stage.EditPlayer(c =>
            c.RecordHunt(
                new()
                {
                    AnimalId = "deer",
                    Score = 640,
                    Stars = 3,
                    Weight = 170,
                }
            )
        );
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.INBOX);
        stage.Shot("inbox");
        stage.Driver.Click("VipChatButton");
        stage.Shot("vip chat locked");
        stage.Driver.Click("player_profile_tab_vip");
        stage.Shot("vip");
        stage.Driver.Click("player_profile_tab_statistics");
        // The statistics tab asks for a name first, as this player has never changed theirs.
        // Closing the request leaves the tab itself in view.
        stage.Driver.WaitWindow<ChangeNameWindow>();
        stage.Driver.Click("Close");
    }

    [Gallery(typeof(PlayerProfileWindow), typeof(VipLevelUpWindow), Fresh = true)]
    private static void Member(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            (c.Player.Level, c.Save<VipSave>().Level, c.Save<VipSave>().Points) = (10, 2, 150);
            // Goes into what the VIP save has collected, not into the player's purse.
            c.Save<VipSave>().Collected.Give("vip_coins", 1200);
            // The player's question and the steward's greeting, in the game's language as both would write them.
            var german = c.Player.Language.StartsWith("de", StringComparison.Ordinal);
            // The newest message comes first: the question has id 2 and is an hour old, the
            // greeting has id 1 and is three hours old. Only the greeting is marked as coming from
            // support, which tells the two sides of the chat apart.
            c.Save<VipChatSave>()
                .Messages.AddRange(
                    new QuenzelChatMessageInfo
                    {
                        QuenzelChatMessageId = 2,
                        Message = german ? "Wo fressen die Bären?" : "Where do the bears feed?",
                        CreateTs = c.Now.AddHours(-1).ToUnixTimeSeconds(),
                    },
                    new QuenzelChatMessageInfo
                    {
                        QuenzelChatMessageId = 1,
                        Message = VipChatRules.GreetingIn(c.Player.Language),
                        CreateTs = c.Now.AddHours(-3).ToUnixTimeSeconds(),
                        FromSupport = true,
                    }
                );
        });
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.VIP);
        stage.Shot("vip");
        stage.Driver.Click("player_profile_tab_inbox");
        // The chat stays behind a consent page until AgreementButton is pressed, so this shot has
        // to come before that click.
        stage.Shot("consent");
        stage.Driver.Click("AgreementButton");
        stage.Shot("chat");
        // One above the level 2 set in the save, as a real step up would be.
        stage.Push<VipLevelUpWindow>().Setup(new() { VipInfo = new() { Level = 3 } });
    }

    /// <summary>
    /// The id of the roster's last bot makes this someone else's profile rather than the player's
    /// own.
    /// </summary>
    [Gallery(typeof(PlayerProfileWindow))]
    private static void Stranger(Stage stage) =>
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.PLAYER_PROFILE, BotRoster.All[^1].Id);

    [Gallery]
    private static void Mockups(Stage stage) => stage.Show<ProfilePanel>().Setup(isPlayer: true);

    [Gallery]
    private static void ProgressMockup(Stage stage) => stage.Show<PlayerProgressPanel>().Setup();

    [Gallery]
    private static void SettingsMockup(Stage stage) => stage.Show<SettingsPanel>().Setup();

    /// <summary>
    /// Takes the first letter of the inbox, so there must be at least one.
    /// </summary>
    [Gallery(typeof(InboxMessageWindow))]
    private static void Letter(Stage stage) =>
        stage.Push<InboxMessageWindow>().Setup(stage.Get<InboxManager>().InboxMessageInfos[0]);

    // Back after eight days away: the letter greets the player on the main screen.
    [Gallery(typeof(InboxMessageWindow), Fresh = true)]
    private static void WelcomeBack(Stage stage)
    {
        // The save keeps a day number, not a time, so eight is taken off today's number: on day
        // 100 the last login becomes day 92.
        stage.EditPlayer(c => c.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(c.NowMs) - 8);
        stage.Driver.WaitWindow<InboxMessageWindow>();
    }

    // The letter of a return, claimed on the main screen, is read: in the inbox it sits with the read letters.
    [Gallery(typeof(PlayerProfileWindow), Fresh = true)]
    private static void WelcomeBackRead(Stage stage)
    {
        stage.EditPlayer(c => c.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(c.NowMs) - 8);
        stage.Driver.WaitWindow<InboxMessageWindow>();
        // The window's name is part of the path because the reward popup that follows has a
        // ClaimButton too.
        stage.Driver.Click("InboxMessageWindow/ClaimButton");
        stage.Driver.WaitWindow("RewardPopupWindow");
        stage.Driver.Click("RewardPopupWindow/ClaimButton");
        // The letter becomes current again once the reward popup has closed; only then does it
        // show its claimed state.
        stage.Driver.WaitUntil(stage.Windows.IsCurrentWindow<InboxMessageWindow>);
        stage.Shot("claimed_letter");
        stage.Driver.Key("escape");
        stage.Driver.Click("PlayerProfileButton");
        // The wall opens on its newest letter, at the bottom; where the letters do not all fit, as in German, the read
        // one above is scrolled to, as a player would.
        stage.Driver.Expect(Lockit.Get("inbox_messages"));
        stage.Driver.Wait(1);
        // Goes up towards the read letter; the scroll by 5 further down undoes it and brings the
        // newest letter back.
        stage.Driver.Scroll(stage.Driver.WaitFor("InboxChatWall"), -5);
        stage.Driver.Wait(1);
        // The check this method is for: the claimed letter is still in the inbox.
        stage.Driver.Expect(Lockit.Get(Gifts.WelcomeBackTitleId));
        stage.Shot("first");
        stage.Driver.Scroll(stage.Driver.WaitFor("InboxChatWall"), 5);
        stage.Driver.Wait(1);
        // Found by its visible text, in the game's language. This claims from the inbox itself,
        // and the steps after it make sure that the player lands back in the profile.
        stage.Driver.Click(Lockit.Get("common_claim"));
        stage.Driver.WaitWindow("RewardPopupWindow");
        // The popup can be open before its button is there, so both are waited for.
        stage.Driver.WaitFor("RewardPopupWindow/ClaimButton");
        stage.Driver.Click("RewardPopupWindow/ClaimButton");
        stage.Driver.WaitUntil(stage.Windows.IsCurrentWindow<PlayerProfileWindow>);
    }

    [Gallery(typeof(RankingWindow), typeof(TutorialWindow))]
    private static void Rankings(Stage stage)
    {
        stage.Push<RankingWindow>().Setup();
        // Read while the opening tab shows the row, but used only after the visit to the duels
        // tab. The animals' tab must therefore be back in place before the tip is pushed, or the
        // light would fall on something else.
        var target = stage.Driver.WaitFor("DetailsButton").Rect;
        stage.Shot("overview");
        stage.Driver.Click("DuelsTab");
        stage.Driver.Wait(1);
        stage.Shot("duels");
        // The tip points at a row of the animals' tab, which must show to be lit.
        stage.Driver.Click(Lockit.Get("rankings_tab_animals"));
        stage.Driver.Wait(1);
        stage
            .Push<TutorialWindow>()
            .Setup(
                [
                    new()
                    {
                        Target = target,
                        TranslationTitleKey = "tutorial.ranking.rank.title",
                        TranslationDescriptionKey = "tutorial.ranking.rank.description",
                    },
                ],
                "Gallery"
            );
    }

    /// <summary>
    /// The deer must have an animal model, as the result is used without a check.
    /// </summary>
    [Gallery(typeof(DetailedAnimalRankingWindow))]
    private static void AnimalRanking(Stage stage) =>
        stage.Push<DetailedAnimalRankingWindow>().Setup(AnimalModelUtility.GetModel("deer")!);

    [Gallery(typeof(SettingsWindow))]
    private static void Settings(Stage stage)
    {
        stage.Push<SettingsWindow>().Setup();
        stage.Shot("player");
        stage.Driver.Click("settings_main_panel_tab_label");
        stage.Shot("general");
        stage.Driver.Click("settings_advanced_graphics");
        stage.Shot("general-graphics-on");
        stage.Driver.Click("settings_gfx_panel_tab_label");
        stage.Shot("graphics");
        stage.Driver.Click("ChangeGraphicsButton");
    }

    [Gallery(typeof(ChangeNameWindow))]
    private static void Rename(Stage stage) => stage.Push<ChangeNameWindow>();

    /// <summary>
    /// The other account is made up from a bot's public info and two amounts of currency. Index 60
    /// needs a roster of at least 61 bots. Both choices are given empty actions, so pressing either
    /// changes no account.
    /// </summary>
    [Gallery(typeof(AccountConflictWindow))]
    private static void Conflict(Stage stage) =>
        stage
            .Push<AccountConflictWindow>()
            .Setup(
                new(
                    new()
                    {
                        PlayerInfo = stage.Ask(BotRoster.All[60].PublicInfo),
                        Currencies = { ["SC"] = 18_400, ["HC"] = 320 },
                    }
                ),
                () => { },
                () => { }
            );

    [Gallery(typeof(AccountLinkConfirmationWindow))]
    private static void Linked(Stage stage) => stage.Push<AccountLinkConfirmationWindow>().Setup("");

    [Gallery(typeof(ConfirmPopupWindow))]
    private static void Confirm(Stage stage) =>
        stage.Push<ConfirmPopupWindow>().Setup("delete_account_question", "delete_account_button", "common_cancel");

    /// <summary>
    /// The action does nothing, since only the window's look matters here.
    /// </summary>
    [Gallery(typeof(DownloadAvatarWindow))]
    private static void Avatar(Stage stage) => stage.Push<DownloadAvatarWindow>().Setup(() => { });

    [Gallery(typeof(RateUsWindow))]
    private static void RateUs(Stage stage)
    {
        stage.Push<RateUsWindow>().Setup(newRateUs: false);
        // Picks a rating so that the stars show a choice; nothing is sent.
        stage.Driver.Click("Star4");
    }

    [Gallery(typeof(Popup12TraitsWindow))]
    private static void Survey(Stage stage) => stage.Push<Popup12TraitsWindow>().Setup();

    /// <summary>
    /// The prefab comes from the power score's content settings, so the picture follows when the
    /// content names another one.
    /// </summary>
    [Gallery(typeof(GraphicTutorialBaseWindow))]
    private static void GraphicTutorial(Stage stage) =>
        stage
            .Push<GraphicTutorialBaseWindow>()
            .Setup(stage.Content.PowerScore.GraphicSettings.TutorialPrefab, enableCloseButton: true, 0);

    /// <summary>
    /// Calls the handler for a finished minigame directly, which puts the HUD in that state without
    /// a hunt being played.
    /// </summary>
    [Gallery(typeof(AutoHuntHUD))]
    private static void AutoHunt(Stage stage) => stage.Push<AutoHuntHUD>().OnMinigameFinished();

    [Gallery(typeof(ThreeStepTutorialWindow))]
    private static void ThreeSteps(Stage stage) => stage.Push<ThreeStepTutorialWindow>().Setup("basics");

    /// <summary>
    /// Uses the same "basics" id as ThreeSteps, and leaves the last two arguments null.
    /// </summary>
    [Gallery(typeof(FourStepTutorialWindowLottery))]
    private static void FourSteps(Stage stage) =>
        stage.Push<FourStepTutorialWindowLottery>().Setup("basics", null, null);
}
