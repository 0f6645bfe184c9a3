/*
 * Holds a support chat in the player's save and answers it with fixed lines. Greet writes the
 * first line when a VIP level opens the chat, and Send stores a player's message followed by the
 * steward's answer. Both go through Write, which numbers the messages and trims the oldest. The
 * client is always sent the whole kept list, built by Chat, also at login when there is one.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's chat with support, newest first.</summary>
[SavedAs("VipChatSave")]
public sealed class VipChatSave
{
    /// <summary>
    /// The player's own setting, sent back in the state reply. Whether the chat is open depends on
    /// the VIP benefit that IsOpen reads, not on this.
    /// </summary>
    public VipChatPermissionState Permission { get; set; }
    public List<QuenzelChatMessageInfo> Messages { get; init; } = [];
}

/// <summary>The VIP chat. A steward with two things to say stands in for the support team.</summary>
public static class VipChatRules
{
    /// <summary>
    /// Counts both sides: a sent message takes two places with its answer, so 50 holds 25
    /// exchanges.
    /// </summary>
    private const int KeptMessages = 50;

    // The steward writes in the player's language, as the lodge's own staff would; in English to any other.
    private static readonly Dictionary<string, (string Greeting, string Answer)> Lines = new()
    {
        ["en"] = (
            "Welcome to the members' lounge. Write to me whenever you like.",
            "Thank you, I have noted that in the lodge book. Good hunting!"
        ),
        ["de"] = (
            "Willkommen in der Mitgliederlounge. Schreib mir, wann immer du magst.",
            "Danke, ich habe es ins Hüttenbuch eingetragen. Waidmannsheil!"
        ),
    };

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) =>
        state.VipChatPermissionState = c.Save<VipChatSave>().Permission;

    [On]
    private static void SendAtLogin(RequestContext c, StateSent sent)
    {
        if (c.Save<VipChatSave>().Messages.Count > 0)
            c.Push(Chat(c));
    }

    /// <summary>
    /// The event is raised after the new level is saved, so IsOpen already sees the new benefits.
    /// The check for messages keeps a later level from greeting again.
    /// </summary>
    [On]
    private static void Greet(RequestContext c, VipLevelReached reached)
    {
        if (!IsOpen(c) || c.Save<VipChatSave>().Messages.Count > 0)
            return;
        Write(c, LinesOf(c).Greeting, fromSupport: true);
        c.PushAfterReply(Chat(c));
    }

    [Handles]
    private static SendVipChatMessageReply Send(RequestContext c, SendVipChatMessageRequest request)
    {
        var (message, limit) = (request.Message, c.Content.Vip.VipChatMessageLimit);
        // The first check that fails gives the reason. The length is that of the untrimmed text,
        // and exactly the limit passes. Line breaks and tabs are control characters, so a message
        // has one line.
        var refusal =
            !IsOpen(c) ? "The VIP chat is not open at the player's VIP level."
            : message.Length > limit ? $"The VIP chat does not take messages of more than {limit} characters."
            : message.Trim().Length == 0 ? "The VIP chat does not take a message that shows nothing."
            : message.Any(char.IsControl) ? "The VIP chat does not take a message with control characters."
            : null;
        if (refusal is not null)
            throw new RequestRefusedException(refusal);
        // The player's message is written before the answer, so that the answer ends up on top of
        // the newest-first list.
        Write(c, message, fromSupport: false);
        Write(c, LinesOf(c).Answer, fromSupport: true);
        c.Push(Chat(c));
        return new();
    }

    [Handles]
    private static MarkVipChatAsSeenReply MarkSeen(RequestContext c, MarkVipChatAsSeenRequest request)
    {
        c.Save<VipChatSave>().Messages.ForEach(message => message.Viewed = true);
        return new();
    }

    [Handles]
    private static SetVipChatPermissionReply SetPermission(RequestContext c, SetVipChatPermissionRequest request)
    {
        // A protobuf enum field can carry a number that has no name, which would otherwise be
        // saved and sent back at each login.
        if (!Enum.IsDefined(request.VipChatPermissionState))
            throw new RequestRefusedException($"There is no such permission as {request.VipChatPermissionState}.");
        c.Save<VipChatSave>().Permission = request.VipChatPermissionState;
        return new();
    }

    /// <summary>The steward's first line to a player of the language, such as "de-DE".</summary>
    public static string GreetingIn(string language) => LinesIn(language).Greeting;

    private static (string Greeting, string Answer) LinesOf(RequestContext c) => LinesIn(c.Player.Language);

    /// <summary>
    /// Only the part before the first hyphen counts: "de-DE" finds "de", while "fr-FR" falls back
    /// to English. The lookup is case-sensitive.
    /// </summary>
    private static (string Greeting, string Answer) LinesIn(string language) =>
        Lines.GetValueOrDefault(language.Split('-')[0], Lines["en"]);

    private static bool IsOpen(RequestContext c) => c.VipBenefit(VipRewardType.VIP_CHAT) > 0;

    private static VipChatMessagesNotice Chat(RequestContext c) =>
        new() { Messages = { c.Save<VipChatSave>().Messages } };

    /// <summary>
    /// The newest message has the highest id, so the next is one more, and ids go on rising after
    /// old messages are dropped. The 51st message gets id 51 and pushes out id 1. One removal is
    /// enough, as each call adds one. The player's own messages count as viewed from the start.
    /// </summary>
    private static void Write(RequestContext c, string text, bool fromSupport)
    {
        var messages = c.Save<VipChatSave>().Messages;
        messages.Insert(
            0,
            new()
            {
                QuenzelChatMessageId = (messages.FirstOrDefault()?.QuenzelChatMessageId ?? 0) + 1,
                Message = text,
                FromSupport = fromSupport,
                Viewed = !fromSupport,
                CreateTs = c.Now.ToUnixTimeSeconds(),
            }
        );
        if (messages.Count > KeptMessages)
            messages.RemoveAt(KeptMessages);
    }
}
