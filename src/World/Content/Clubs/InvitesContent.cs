/*
 * Supplies the friend invitations in two forms, together with their English and German texts.
 * AddTo first sets up a points event, where tasks about friends lead to chests, and then the
 * standing invitation rules, where the number of invitations leads to rewards. The two reward
 * tracks have separate goals and do not refer to each other. The models hold text keys instead of
 * words, so a key used in AddTo has to match one in Texts exactly.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Inviting friends: who may invite and be invited, and what both earn.</summary>
public sealed class InvitesContent : IContentSource, ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "settings_invite_title", "Invite friends", "Freunde einladen" },
            { "settings_invite_your_code", "Your code: {0}", "Dein Code: {0}" },
            { "settings_invite_copy", "Copy", "Kopieren" },
            { "settings_invite_copied", "Copied!", "Kopiert!" },
            { "settings_invite_button", "Invite", "Einladen" },
            {
                "settings_invite_shared",
                "Your invitation is copied: paste it where your friends will read it.",
                "Deine Einladung ist kopiert: Füge sie dort ein, wo deine Freunde sie lesen."
            },
            { "settings_confirmed_invites_title", "Invited by a friend?", "Von Freunden eingeladen?" },
            {
                "settings_confirmed_invites_tooltip",
                "Enter your friend's code up to level\u00a0{0}.",
                "Gib den Code deiner Freunde bis Stufe\u00a0{0} ein."
            },
            { "settings_confirmed_invites_hint", "Friend's code", "Code deiner Freunde" },
            { "settings_confirmed_invites_button", "Confirm", "Bestätigen" },
            {
                "settings_confirmed_invites_success",
                "Welcome! Your gift is on its way.",
                "Willkommen! Dein Geschenk ist unterwegs."
            },
            {
                "settings_confirmed_invites_status_invalid_code",
                "No friend of yours has this code. Check it and try again.",
                "Keiner deiner Freunde hat diesen Code. Prüfe ihn und versuche es erneut."
            },
            {
                "settings_confirmed_invites_status_own_code",
                "That is your own code. Enter the code a friend gave you.",
                "Das ist dein eigener Code. Gib den Code ein, den du von Freunden bekommen hast."
            },
            {
                "settings_confirmed_invites_status_server_exception",
                "Something went wrong. Try again later.",
                "Etwas ist schiefgegangen. Versuche es später erneut."
            },
            { "settings_invite_friend_reward_window_title", "Friends came!", "Freunde sind da!" },
            {
                "settings_invite_friend_reward_window_desc",
                "Your invitations earned you this.",
                "Deine Einladungen bringen dir das."
            },
            { "settings_confirmed_invites_reward_window_title", "Welcome gift", "Willkommensgeschenk" },
            {
                "settings_confirmed_invites_reward_window_desc",
                "For joining a friend.",
                "Weil du einem Freund gefolgt bist."
            },
            { "invites_threshold_1", "Three friends", "Drei Freunde" },
            { "invites_event_name", "Friends' week", "Freundeswoche" },
            { "invites_event_description", "Bring friends to the lodge.", "Bring Freunde in die Hütte." },
            { "invites_event_tab", "Friends", "Freunde" },
            { "invites_task_new_friend", "A friend joins", "Ein Freund kommt dazu" },
            {
                "invites_task_friend_level",
                "A friend reaches level\u00a0{level}",
                "Ein Freund erreicht Stufe\u00a0{level}"
            },
            { "invites_event_reward_1", "First friends", "Erste Freunde" },
            { "invites_event_reward_2", "A full lodge", "Eine volle Hütte" },
            { "invites_threshold_2", "Ten friends", "Zehn Freunde" },
            { "invites_event_window_title", "Invite friends", "Freunde einladen" },
        };

    public const string EventId = "friends_week";

    /// <summary>
    /// Changes only the two virality panel settings on the shared Settings object, adds one event
    /// to the list and replaces content.Virality whole. A second call on the same model would add
    /// the event again, under the same id.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // The panels are listed in the order wanted, and the panel to focus on start, set just
        // below, is one of them. If TASK_LIST is ever taken out of this list, the focus has to
        // change with it.
        content.Settings.ViralityEventPanelOrder =
        [
            ViralityEventPanelType.GRAPHIC,
            ViralityEventPanelType.PROGRESS_BAR,
            ViralityEventPanelType.TASK_LIST,
        ];
        content.Settings.ViralityEventPanelToFocusOnStart = ViralityEventPanelType.TASK_LIST;
        // The event's name, description, tab, tasks and chests point to the invites_ keys in
        // Texts. Its pictures come from the kit, except the background, which names its bundle and
        // picture directly.
        content.ViralityEvents.Add(
            new ViralityEventModel
            {
                Id = EventId,
                NameId = "invites_event_name",
                DescriptionId = "invites_event_description",
                MainscreenIcon = KitPicture.Named("icon_people"),
                ListIcon = KitPicture.Named("icon_people"),
                BackgroundImage = new("location-pictures", "meadow_background"),
                RewardBanner = KitPicture.Named("gift"),
                TasksGroups =
                [
                    new()
                    {
                        // A single group holds both tasks, so the event has one tab, named by
                        // invites_event_tab.
                        Id = "friends",
                        NameId = "invites_event_tab",
                        Tasks =
                        [
                            new NewFriendTaskModel
                            {
                                // A new friend brings 10 points and a friend who reaches level 5
                                // brings 20, so reaching a level is worth twice as much as
                                // joining. The text of the second task says {level} where the
                                // number belongs, so a change to TargetLevel needs no new wording.
                                Id = "new_friend",
                                NameId = "invites_task_new_friend",
                                Limit = 5,
                                PointsPerCompletion = 10,
                                IsRuzuvEnabled = true,
                            },
                            new FriendReachesLevelTaskModel
                            {
                                Id = "friend_level",
                                NameId = "invites_task_friend_level",
                                Limit = 3,
                                PointsPerCompletion = 20,
                                IsRuzuvEnabled = true,
                                TargetLevel = 5,
                            },
                        ],
                    },
                ],
                ThresholdRewards =
                [
                    new()
                    {
                        // The score of 30 out of the last chest's 90 puts this one a third of the
                        // way along, at about 0.33. The f matters: 30 / 90 in whole numbers would
                        // be 0 and place the chest at the very start. The 90 is written again
                        // here, so a new top score must be changed in this division as well as in
                        // the last chest.
                        Id = "friends_30",
                        NameId = "invites_event_reward_1",
                        Score = 30,
                        // The line's places follow the points, and the last chest ends it.
                        Position = 30f / 90,
                        IconClosed = KitPicture.Named("crate"),
                        IconOpened = KitPicture.Named("crate_open"),
                        Reward = new() { Currencies = { [Currencies.Coins] = 300 } },
                    },
                    new()
                    {
                        Id = "friends_90",
                        NameId = "invites_event_reward_2",
                        Score = 90,
                        Position = 1f,
                        IconClosed = KitPicture.Named("crate_epic"),
                        IconOpened = KitPicture.Named("crate_open"),
                        Reward = new() { Boosters = [Crates.Silver.Id] },
                    },
                ],
            }
        );
        // Players may invite from level 1 up to PlayerLevels.MaxLevel, but a code is accepted only
        // from level 1 to 10. The tooltip in Texts has {0} in place of that upper level, so the
        // number is not repeated in words. The invited player's gift of 20 gems is set apart from
        // the inviter's rewards, which depend on the thresholds below.
        content.Virality = new()
        {
            Enabled = true,
            InvitingLevelCondition = new() { Min = 1, Max = PlayerLevels.MaxLevel },
            InviteAcceptanceLevelCondition = new() { Min = 1, Max = 10 },
            InvitedReward = new() { Currencies = { [Currencies.Gems] = 20 } },
            InvitingRewardThresholds =
            [
                new()
                {
                    // Here the goal is also written out in the texts: invites_threshold_1 says
                    // three friends and invites_threshold_2 says ten. A changed
                    // InvitationsRewardGoal therefore needs new wording in both languages, and the
                    // ids friends_3 and friends_10 carry the numbers too.
                    Id = "friends_3",
                    NameId = "invites_threshold_1",
                    InvitationsRewardGoal = 3,
                    Reward = new() { Boosters = [Crates.Silver.Id] },
                },
                new()
                {
                    Id = "friends_10",
                    NameId = "invites_threshold_2",
                    InvitationsRewardGoal = 10,
                    Reward = new() { Boosters = [Crates.Golden.Id] },
                },
            ],
        };
    }
}
