using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>A player of the VIP level that opens the lounge's chat, whom the steward has greeted.</summary>
internal static class VipLounge
{
    public static readonly string Greeting = VipChatRules.GreetingIn("en-US");

    public static void Greeted(RequestContext c) => Greet(c, Greeting);

    /// <summary>Greeted in the steward's words to a player of that language.</summary>
    public static Action<RequestContext> GreetedIn(string language) => c => Greet(c, VipChatRules.GreetingIn(language));

    private static void Greet(RequestContext c, string greeting)
    {
        (c.Player.Level, c.Save<VipSave>().Level) = (10, 2);
        var chat = c.Save<VipChatSave>();
        chat.Permission = VipChatPermissionState.Accepted;
        chat.Messages.Add(
            new QuenzelChatMessageInfo
            {
                QuenzelChatMessageId = 1,
                Message = greeting,
                CreateTs = c.Now.AddHours(-3).ToUnixTimeSeconds(),
                FromSupport = true,
            }
        );
    }
}
