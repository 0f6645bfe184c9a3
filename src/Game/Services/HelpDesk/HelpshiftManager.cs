/*
 * Installs the platform's help desk on start and opens it either at the FAQs or in a conversation
 * about a chat message. Both send the tags from CreateRequestTags and the fields from
 * GetCustomFields, which gathers them from other managers when the request is made. Tags sent by
 * the server are held in _velTags and added to those fields.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Services;

/// <summary>Opens the help desk, telling it about the player, the device and the build.</summary>
public sealed class HelpshiftManager : SceneBehaviourManager
{
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    /// <summary>
    /// Empty until the first notification, so earlier requests carry just the built-in fields.
    /// </summary>
    private Dictionary<string, string> _velTags = [];

    public static bool IsAvailable => HelpDesk.IsAvailable;

    private static IHelpDesk HelpDesk => PlatformServices.Current.HelpDesk;

    /// <summary>
    /// Declares the VIP manager, whose level goes into the request tags. The other managers are
    /// reached when a request is built.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_vipManager.Ref);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<VelTagsUpdatedNotification>(UpdateVelTags);

    /// <summary>
    /// Replaces the whole set with a copy, so a tag missing from the new notice is gone from the
    /// next request.
    /// </summary>
    public void UpdateVelTags(VelTagsUpdatedNotification notice) => _velTags = new(notice.Tags);

    public void ShowFAQs()
    {
        if (IsAvailable)
            HelpDesk.ShowFAQs(
                new Dictionary<string, object>
                {
                    ["customIssueFields"] = GetCustomFields(),
                    ["customMetadata"] = new Dictionary<string, object> { ["hs-tags"] = CreateRequestTags() },
                }
            );
    }

    /// <summary>Reports a club chat message to the server and, where there is a help desk, opens a case about it.</summary>
    public void ReportChatMessage(ClubWallEntryInfo entry)
    {
        // Sent before the availability check, so the server hears of the message even where no
        // help desk can be opened.
        ReportMessageReportClicked(entry);
        if (!IsAvailable)
            return;
        // GetCustomFields makes a new dictionary on each call, so the clan fields added here do
        // not turn up in later requests.
        var fields = GetCustomFields();
        fields["clan_id"] = CustomField.Number(entry.ClubId);
        fields["clan_chat_message_order_no"] = CustomField.Number(entry.Id);
        // An entry without an author is reported with the id -1.
        fields["clan_chat_message_author_player_id"] = CustomField.Number(entry.Author?.PlayerId ?? -1);
        fields["clan_chat_message_content"] = CustomField.Line(entry.ChatText);
        fields["clan_chat_message_creation_time"] = CustomField.Line(entry.Timestamp.ToLongTimeString());
        HelpDesk.ShowConversation(
            new Dictionary<string, object> { ["tags"] = CreateRequestTags(), ["customIssueFields"] = fields }
        );
    }

    public void ReportMessageReportClicked(ClubWallEntryInfo entry) =>
        _connectionManager.Ref.SendRequest(new ClubWallMessageReportClickedRequest { Entry = entry });

    /// <summary>
    /// The level is written into the tag itself: level 3 gives "qz_vipstatus3".
    /// </summary>
    public string[] CreateRequestTags() => ["fellbrook", $"qz_vipstatus{_vipManager.Ref.Level}"];

    public Dictionary<string, CustomField> GetCustomFields()
    {
        // A banned player asks for help before there is any state.
        var player = _playerManager.Ref.State?.PlayerPublicInfoState;
        // Without player state the id comes from local storage and the name is empty, so the
        // request still says who is asking.
        Dictionary<string, CustomField> fields = new()
        {
            ["app_name"] = CustomField.Line("Fellbrook"),
            ["player_id"] = CustomField.Number(player?.PlayerId ?? PlayerIdentityStorage.PlayerId),
            ["player_name"] = CustomField.Line(player?.Name.Value ?? ""),
            ["device_name"] = CustomField.Line(Environment.MachineName),
            ["app_version_number"] = CustomField.Line($"{_connectionManager.Ref.GetVersion()}"),
            ["game_language"] = CustomField.Line(_lockitManager.Ref.CurrentLang),
            ["clan_name"] = CustomField.Line("clansNotImplemented"),
        };
        // Built-in fields win over server tags. A tag "Player_ID" becomes "player_id", which is
        // already there, and is skipped. Of two tags that differ only in case, the first one met
        // is kept.
        foreach (var (name, value) in _velTags)
            fields.TryAdd(name.ToLowerInvariant(), CustomField.Line(value));
        return fields;
    }

    /// <summary>
    /// Install is called without asking IsAvailable, so a platform that has no help desk gets the
    /// call as well.
    /// </summary>
    protected override void OnStart() =>
        HelpDesk.Install(
            ServiceSettings.Current.HelpDeskPlatformId,
            ServiceSettings.Current.HelpDeskDomain,
            new Dictionary<string, object> { ["screenOrientation"] = -1 }
        );
}
