/*
 * Follows one report of a chat message to both its ends: the case that the help desk is opened
 * with and the request that goes to the server. Desk keeps the configuration it is given, so the
 * test can read the case's fields afterwards. The platform's services are reached through a static
 * property, so the test sets them before it logs in, and Dispose replaces them for whatever runs
 * next.
 */
using Fellbrook.Meta.Vip;

namespace Fellbrook.Tests;

/// <summary>Reports of club chat, which has no screen yet: the help desk's case and the server's word of it.</summary>
public sealed class HelpDeskTests : StateTest
{
    private readonly Desk _desk = new();

    public override void Dispose()
    {
        PlatformServices.Current = new();
        base.Dispose();
    }

    [Fact]
    public void AChatReportReachesTheServerAndServerTagsCannotReplaceTheFixedFields()
    {
        PlatformServices.Current = new() { HelpDesk = _desk };
        Lockit.StandIn = new Dictionary<string, string>();
        LogIn();
        ProtoMockRepository.Mock<ClubWallMessageReportClickedRequest>(() => new ClubWallMessageReportClickedReply());
        var reports = 0;
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<ClubWallMessageReportClickedRequest>((_, _) => reports++);
        Manager<VipManager>();
        var help = Manager<HelpshiftManager>();
        // The tags differ from the case's field names in letter case: VIP_Segment arrives as
        // vip_segment, while App_Name meets the fixed app_name and loses to it.
        help.UpdateVelTags(new() { Tags = { ["App_Name"] = "other", ["VIP_Segment"] = "gold" } });

        help.ReportChatMessage(new() { ChatText = "rude" });
        Loop.Step();

        var fields = (Dictionary<string, CustomField>)_desk.Case!["customIssueFields"];
        Assert.Equal(
            ("Fellbrook", "gold", "rude"),
            (fields["app_name"].Value, fields["vip_segment"].Value, fields["clan_chat_message_content"].Value)
        );
        Assert.Equal(1, reports);
    }

    private sealed class Desk : IHelpDesk
    {
        public bool IsAvailable => true;
        /// <summary>
        /// Holds the configuration of the latest screen opened, and is null until one is.
        /// </summary>
        public IReadOnlyDictionary<string, object>? Case { get; private set; }

        public void Install(string platformId, string domain, IReadOnlyDictionary<string, object> configuration) { }

        public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => Case = configuration;

        public void ShowConversation(IReadOnlyDictionary<string, object> configuration) => Case = configuration;
    }
}
