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
            { "settings_confirmed_invites_title", "Invited by a friend?", "Von Freunden eingeladen?" },
            {
                "settings_confirmed_invites_tooltip",
                "Enter your friend's code up to level {0}.",
                "Gib den Code deiner Freunde bis Stufe {0} ein."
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
                "This code belongs to no one. Check it and try again.",
                "Dieser Code gehört niemandem. Prüfe ihn und versuche es erneut."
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
            { "invites_threshold_2", "Ten friends", "Zehn Freunde" },
        };

    public void AddTo(ContentModel content) =>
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
