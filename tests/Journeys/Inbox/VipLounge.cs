using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>A player of the VIP level that opens the lounge's chat, whom the steward has greeted.</summary>
internal static class VipLounge
{
    public const string Greeting = "Welcome to the lounge.";

    public static void Greeted(RequestContext c)
    {
        (c.Player.Level, c.Save<VipSave>().Level) = (10, 2);
        var chat = c.Save<VipChatSave>();
        chat.Permission = VipChatPermissionState.Accepted;
        chat.Messages.Add(
            new QuenzelChatMessageInfo
            {
                QuenzelChatMessageId = 1,
                Message = Greeting,
                CreateTs = c.Now.AddHours(-3).ToUnixTimeSeconds(),
                FromSupport = true,
            }
        );
    }
}
