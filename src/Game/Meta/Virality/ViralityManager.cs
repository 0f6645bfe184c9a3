/*
 * Tracks the player's referral code, the invitations that friends accepted and whether the player
 * has accepted one, and opens the windows that belong to them. ProcessLoginReply loads the content
 * and the standing, then starts the update requests on window changes and handles a link that
 * launched the game. Later links come through the event hooked up in OnCreated, and both routes
 * meet in OnDeepLinkActivated. Acceptance counts from the login and from messages pass through
 * SetNotification, which compares them with the number seen in the preferences.
 */
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Virality;
using OperationStatus = Fellbrook.Protocol.AcceptInvitationReply.Types.OperationStatus;

namespace Fellbrook.Meta.Virality;

/// <summary>Inviting friends with a referral code, accepting an invitation, and the rewards for both.</summary>
public sealed class ViralityManager : SceneBehaviourManager
{
    public const string ReferralCodeIdParamKey = "referral_code";
    private const string InviteShareMessage = "settings_invite_share_message";
    private const string InviteShareWindowTitle = "settings_invite_share_window_title";
    private const string CountInvitationsSeenIdPrefsKey = "count_invitations_seen_id";

    private ViralityModel _content = new();
    private string _currentThresholdId = "";
    private bool _isAcceptedReferral;
    private double _lastViralityUpdate;
    /// <summary>
    /// The latest total from the server. It is kept even when the badge is left alone, because
    /// ResetNotification saves it as the number seen.
    /// </summary>
    private int _totalInvitationsAccepted;

    public string ReferralCode { get; set; } = "";

    /// <summary>The code of the last invitation link that opened the game.</summary>
    public string? DeepLinkInvitationCode { get; set; }
    public int ThresholdInvitationsAccepted { get; set; }

    /// <summary>Accepted invitations that the player has not seen.</summary>
    public NotificationAmountState ViralityNotification { get; } = new();
    public int MaxInviteAcceptanceLevel => _content.InviteAcceptanceLevelCondition.Max;
    public bool CanPlayerInvite => IsOpenAt(_content.InvitingLevelCondition);
    public bool CanPlayerAcceptInvitation => !_isAcceptedReferral && IsOpenAt(_content.InviteAcceptanceLevelCondition);
    /// <summary>
    /// Null when no threshold in the content has the current id.
    /// </summary>
    public ViralityThresholdModel? CurrentThreshold =>
        _content.InvitingRewardThresholds.Find(threshold => threshold.Id == _currentThresholdId);

    private static WindowManager Windows => M.WindowManager;

    /// <summary>
    /// IsOpenAt takes the level from the player manager, and ProcessLoginReply already depends on
    /// it through SetNotification, so that manager has to come first.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(M.PlayerManager);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _content = contentModel.Virality;
        if (!_content.Enabled || playerStateReply.ViralityInfo is not { } info)
            return;
        // Set before SetNotification and the link handling below, since both ask
        // CanPlayerAcceptInvitation, which reads this flag.
        _isAcceptedReferral = info.ReceivedInvitationAccepted;
        _currentThresholdId = info.ThresholdId;
        ReferralCode = info.ReferralCode;
        ThresholdInvitationsAccepted = info.ThresholdInvitationsSentAccepted;
        SetNotification(info.TotalInvitationsAccepted);
        // Reached only when the feature is enabled and the reply has virality data; otherwise
        // window changes cause no update requests.
        Windows.OnCurrentWindowChanged += HandleViralityUpdateRequest;
        // A friend's link that launched the game came before the player was known to be one who may accept it.
        if (UserAcquisitionService.TakeAppOpenAttribution() is { } opened)
            OnDeepLinkActivated(opened);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<AcceptedInvitationSentNotification>(OnInvitationAccepted);
        AddMessageListener<ReceivedInvitationAcceptanceRewardNotification>(notice =>
            QueueReward(window => window.SetupAcceptedInvitationReward(notice.Reward))
        );
        AddMessageListener<AcceptedInvitationsThresholdClaimedRewardNotification>(notice =>
            QueueReward(window => window.SetupThresholdReward(notice.Reward))
        );
    }

    public void CopyReferralCode() => Clipboard.Text = ReferralCode;

    /// <summary>Shares an invitation, and then calls back, for the screen to say where it went.</summary>
    public void InviteFromReferralCode(Action? onShared = null) =>
        UserAcquisitionService.GenerateLink(
            link =>
            {
                // The link carries the code under the same key that OnDeepLinkActivated looks up
                // on the friend's side. The share call comes first and onShared after it.
                OnLinkGeneration(link);
                onShared?.Invoke();
            },
            new Dictionary<string, string> { [ReferralCodeIdParamKey] = ReferralCode }
        );

    public async Task<OperationStatus> TryAcceptInvitationCode(
        string code,
        CancellationToken cancellationToken = default
    )
    {
        var reply = await M.ConnectionManager.SendRequestAsync<AcceptInvitationReply>(
            new AcceptInvitationRequest { ReferralCode = code },
            cancellationToken
        );
        // With |= a failed attempt cannot clear an acceptance that is already known. Once the flag
        // is set, CanPlayerAcceptInvitation stays false whatever the level.
        _isAcceptedReferral |= reply.Status == OperationStatus.InvitationAcceptedSuccessfully;
        return reply.Status;
    }

    public void ResetNotification()
    {
        // Saves the whole total as seen, so the next badge counts only what comes after it. With 3
        // seen, a new total of 5 gives a badge of 2.
        Preferences.SetInt(CountInvitationsSeenIdPrefsKey, _totalInvitationsAccepted);
        ViralityNotification.Amount = 0;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UserAcquisitionService.AppsFlyerAppOpenAttribution += OnDeepLinkActivated;
        // The event belongs to UserAcquisitionService, so the handler is removed through a
        // disposable; a handler left behind would keep this manager reachable and still reacting
        // to links.
        Add(new DisposableAction(() => UserAcquisitionService.AppsFlyerAppOpenAttribution -= OnDeepLinkActivated));
    }

    /// <summary>
    /// The reward window is pushed only when the queue runs the element, not when the message
    /// arrives. The condition holds it back until the main or the settings window is the current
    /// one.
    /// </summary>
    private static void QueueReward(Action<ViralityRewardWindow> setup) =>
        M.UiQueueManager.AddElement(
            ElementType.GrantedItemPack,
            () => Windows.GetCurrentWindow() is MainWindow or SettingsWindow,
            () => setup(Windows.Push<ViralityRewardWindow>())
        );

    /// <summary>
    /// Both ends of the range count: with Min 5 and Max 20, levels 5 and 20 are open and 21 is not.
    /// The "is var" pattern matches whatever the level is and only gives it a name.
    /// </summary>
    private bool IsOpenAt(RangeModel levels) =>
        _content.Enabled
        && M.PlayerManager.State.PlayerPublicInfoState.Level.Value is var level
        && levels.Min <= level
        && level <= levels.Max;

    private void OnInvitationAccepted(AcceptedInvitationSentNotification notice)
    {
        SetNotification(notice.TotalInvitationsAccepted);
        _currentThresholdId = notice.ThresholdId;
        ThresholdInvitationsAccepted = notice.ThresholdInvitationsAccepted;
    }

    private void SetNotification(int totalAccepted)
    {
        // Stored before the check below, so the total is current even for a player who can neither
        // invite nor accept and whose badge stays as it was.
        _totalInvitationsAccepted = totalAccepted;
        if (!CanPlayerInvite && !CanPlayerAcceptInvitation)
            return;
        // The default of -1 tells "never stored" from "none seen". The first pass stores 0 and
        // shows 1 whatever the total; a later pass with a total of 4 shows 4 - 0 = 4, until
        // ResetNotification moves the seen number.
        var seen = Preferences.GetInt(CountInvitationsSeenIdPrefsKey, -1);
        if (seen < 0)
            Preferences.SetInt(CountInvitationsSeenIdPrefsKey, 0);
        // The first time, the badge points to the feature itself.
        ViralityNotification.Amount = seen < 0 ? 1 : totalAccepted - seen;
    }

    private void HandleViralityUpdateRequest(Window window)
    {
        // The setting is scaled down by 1000 to the unit of Time.RealNow, so 1500 becomes 1.5. The
        // floating-point divisor keeps the fraction.
        var throttle = ContentModel.Current.Settings.ViralityUpdateRequestThrottle / 1000.0;
        if (window is not MainWindow || Time.RealNow - _lastViralityUpdate <= throttle)
            return;
        // Stamped when the request goes out, not when an answer comes, so quick returns to the
        // main window within the interval send nothing more.
        _lastViralityUpdate = Time.RealNow;
        M.ConnectionManager.SendRequest(new UpdateViralityStateRequest());
    }

    private void OnDeepLinkActivated(IReadOnlyDictionary<string, object?> data)
    {
        // A link that cannot be used yet leaves here before the attribution is taken, so
        // ProcessLoginReply can still pick it up. Links without a referral code are ignored too.
        if (!CanPlayerAcceptInvitation || !data.TryGetValue(ReferralCodeIdParamKey, out var code))
            return;
        // Taken here, it is not offered again at the next login.
        UserAcquisitionService.TakeAppOpenAttribution();
        DeepLinkInvitationCode = code?.ToString();
        if (string.IsNullOrWhiteSpace(DeepLinkInvitationCode))
            return;
        // An open settings window only changes its tab. Otherwise the window is queued as a unique
        // element and waits until the main window is current.
        if (Windows.TryGetCurrentWindow<SettingsWindow>(out var settings))
            settings.SwitchTab(SettingsWindow.Tab.Player);
        else
            M.UiQueueManager.AddUniqueElement(
                ElementType.ViralityWindow,
                Windows.IsCurrentWindow<MainWindow>,
                () => Windows.Push<SettingsWindow>().Setup()
            );
    }

    /// <summary>
    /// A null link still shares the message, with the referral code and an empty place for the
    /// link.
    /// </summary>
    private void OnLinkGeneration(string? link) =>
        NativeShare.ShareMessage(
            Lockit.Get(InviteShareWindowTitle),
            "",
            Lockit.Format(Lockit.Get(InviteShareMessage), ReferralCode, link ?? "")
        );
}
