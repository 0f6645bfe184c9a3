using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>The gift of a message: what it holds, how long it waits, and the button that claims it.</summary>
public sealed class InboxChatMessageSpecialOffer : SceneBehaviour
{
    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<StatsManager> _statsManager;
    private SpecialOfferContainer _rewards = null!;
    private ClaimButton _claimButton = null!;
    private SceneObject _claimedInfo = null!;
    private SceneObject _countdown = null!;
    private Timer _timer = null!;

    [Transient]
    private InboxMessageInfo? _shown;

    public void Setup(InboxMessageInfo message, Action onClaimed)
    {
        _shown = message;
        var model = message.InboxMessageModel!;
        SceneObject.SetActive(model.Reward is not null);
        if (model.Reward is null)
            return;
        // All that the claim gives, VIP points too, as an offer's row shows it.
        _rewards.Setup(model.Reward);
        // Counted by the server's clock, as every other countdown is: the device's may be set otherwise.
        _timer.DateTime = message.EndTimestamp;
        ShowClaimed(message.IsClaimed);
        // A claim names the letter by its own id, which an entry of the server's may not share.
        _claimButton.Setup(model.Id, message.IsClaimed, model.ButtonLockitId);
        _claimButton.OnClaimedPressed = () => OpenLink(model.Url);
        // The wall may have given this place to another message by the time the claim is answered.
        _claimButton.OnRewardClaimed = () =>
        {
            message.IsClaimed = true;
            if (ReferenceEquals(_shown, message))
                ShowClaimed(true);
            onClaimed();
        };
    }

    private void OpenLink(string urlId)
    {
        if (!_lockitManager.Ref.TryGetValidatedLockit(urlId, out var url))
            return;
        Links.Open(url);
        _statsManager.Ref.SendUrlMeasureTime("URLButton", urlId);
    }

    private void ShowClaimed(bool isClaimed)
    {
        if (!this.IsAlive())
            return;
        _countdown.SetActive(!isClaimed);
        _claimedInfo.SetActive(isClaimed);
    }

    private Node Template() =>
        Kit.Line(
            Node.Of(out _rewards),
            Node.Spacer(),
            Kit.Row(Kit.Icon(Art.Done), Kit.Label("inbox_claimed").Tinted(Theme.Green)).As(out _claimedInfo),
            Kit.Column(Kit.Row(Kit.Timer(out _timer, "common_ends_in")).As(out _countdown), Node.Of(out _claimButton))
                .Gap(8)
        );
}

/// <summary>Claims a message's reward, once.</summary>
public sealed class ClaimButton : SceneBehaviour
{
    private const string ClaimButtonLockitId = "inbox_window_message_offer_claim";

    private ManagerInstance<InboxManager> _inboxManager;
    private ManagerInstance<LockitManager> _lockitManager;
    private ButtonBase _claimButton = null!;
    private string? _awaitedMessageId;

    [Transient]
    private string? _shownMessageId;

    public Action? OnClaimedPressed { get; set; }
    public Action? OnRewardClaimed { get; set; }

    public void Setup(string inboxMessageId, bool isClaimed, string? customLockitId)
    {
        var hasCustomText = !string.IsNullOrWhiteSpace(customLockitId) && _lockitManager.Ref.HasLockit(customLockitId);
        _shownMessageId = inboxMessageId;
        SceneObject.SetActive(!isClaimed);
        _claimButton.SetMainText(hasCustomText ? customLockitId : ClaimButtonLockitId);
        _claimButton.SetInteractable(inboxMessageId != _awaitedMessageId);
        _claimButton.SetListener(() => Claim(inboxMessageId));
    }

    private void Claim(string inboxMessageId)
    {
        _awaitedMessageId = inboxMessageId;
        _claimButton.SetInteractable(false);
        OnClaimedPressed?.Invoke();
        _inboxManager.Ref.Claim(
            inboxMessageId,
            () =>
            {
                if (this.OrNull() is { } button && button._shownMessageId == inboxMessageId)
                    button.SetActive(false);
                OnRewardClaimed?.Invoke();
            },
            // The gift is no longer to be had, taken or out of time: the button goes as after a claim, and the inbox is
            // listed again with the message as the server holds it.
            () =>
            {
                if (this.OrNull() is not { } button)
                    return;
                if (button._awaitedMessageId == inboxMessageId)
                    button._awaitedMessageId = null;
                if (button._shownMessageId == inboxMessageId)
                    button.SetActive(false);
            }
        );
    }

    private Node Template() => Kit.ConfirmButton(ClaimButtonLockitId, out _claimButton);
}
