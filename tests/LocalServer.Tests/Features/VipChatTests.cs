using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>The lodge steward, who stands in for the support team in the VIP chat.</summary>
public sealed class VipChatTests : RulesTest
{
    // Played by hand in German: the steward greeted and answered in English, where the rest of the game spoke German.
    [Theory]
    [InlineData("de-DE", "Willkommen", "Danke")]
    [InlineData("en-US", "Welcome", "Thank you")]
    [InlineData("", "Welcome", "Thank you")]
    public void TheStewardWritesInThePlayersLanguage(string language, string greeting, string answer)
    {
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = language });
        Edit(c => c.AddVipPoints(c.Content.Vip.Levels[1].Points + c.Content.Vip.Levels[2].Points));
        Assert.StartsWith(greeting, Run(c => c.Save<VipChatSave>().Messages.Single().Message));

        Send<SendVipChatMessageReply>(new SendVipChatMessageRequest { Message = "Hallo" });
        Assert.StartsWith(answer, Run(c => c.Save<VipChatSave>().Messages[0].Message));
    }

    // Every message that the chat does not take was refused with the same words, whatever kept it out.
    [Fact]
    public void AMessageThatTheChatDoesNotTakeIsRefusedWithItsReason()
    {
        Assert.Contains("not open", Send<ServerError>(new SendVipChatMessageRequest { Message = "Hello" }).Error);
        Edit(c => (c.Player.Level, c.Save<VipSave>().Level) = (10, 2));
        var limit = Run(c => c.Content.Vip.VipChatMessageLimit);
        foreach (
            var (message, reason) in new[]
            {
                (new string('a', limit + 1), $"more than {limit} characters"),
                ("   ", "shows nothing"),
                ("Hello\u0007", "control characters"),
            }
        )
            Assert.Contains(reason, Send<ServerError>(new SendVipChatMessageRequest { Message = message }).Error);
        // Nothing refused was kept; a message of the whole limit is.
        Send<SendVipChatMessageReply>(new SendVipChatMessageRequest { Message = new string('a', limit) });
        Assert.Equal(
            [new string('a', limit)],
            Run(c => c.Save<VipChatSave>().Messages.Where(line => !line.FromSupport).Select(line => line.Message))
        );
    }

    // A state that names none was kept, and came back to the game at every login.
    [Fact]
    public void TheChatsPermissionIsKeptAndOneThatIsNoneIsRefused()
    {
        var accepted = VipChatPermissionState.Accepted;
        Send<SetVipChatPermissionReply>(new SetVipChatPermissionRequest { VipChatPermissionState = accepted });
        Assert.Contains(
            "no such permission",
            Send<ServerError>(
                new SetVipChatPermissionRequest { VipChatPermissionState = (VipChatPermissionState)7 }
            ).Error
        );
        Assert.Equal(accepted, LogInAgain().VipChatPermissionState);
    }
}
