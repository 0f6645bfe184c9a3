/*
 * Draws one inbox message in a place of the wall and follows the claim of its gift.
 * IsDataValidForThisElement decides whether a message may be drawn, and RefreshElement then fills
 * the texts, banner and unread marks and hands the message to the offer and link rows. A claim
 * comes back through OnClaimed, possibly after the element has been given another message, so
 * _shownMessage records which one it holds now.
 */
using System.Globalization;
using Fellbrook.UI.Screens.Chat;

namespace Fellbrook.UI.Screens.Inbox;

/// <summary>One message of the inbox. It offers a reward or a link, never both.</summary>
[Spawnable("Gui/Vip/Inbox/InboxChatMessage")]
public sealed class InboxChatMessage : BaseChatElement<InboxMessageInfo>
{
    private const string DateFormatLockitId = "inbox_message_format_lockit";
    /// <summary>
    /// Used when no valid translated format exists: five past two in the afternoon reads 14:05,
    /// followed by the day before the month.
    /// </summary>
    private const string DefaultDateFormatting = "HH:mm dd/MM/yyyy";

    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<TimeRepository> _time;
    private Localizer _messageTitle = null!;
    private Localizer _message = null!;
    private Text _postTime = null!;
    private InboxChatMessageSpecialOffer _specialOffer = null!;
    private InboxChatMessageUrlLink _urlLink = null!;
    private AssetBundleImage _assetBundleImageBanner = null!;
    private SceneObject _notSeenMessageBackground = null!;
    private SceneObject _newMessageRibbon = null!;

    /// <summary>
    /// Compared by reference with the message a claim was made for, so a late answer does not alter
    /// the marks of another message.
    /// </summary>
    [Transient]
    private InboxMessageInfo? _shownMessage;

    /// <summary>The gift of the message shown has been claimed.</summary>
    public event Action? Claimed;

    /// <summary>
    /// The end itself is already too late, as the comparison is strict. This agrees with
    /// InboxChatWall, which redraws once the server's time reaches the earliest end.
    /// </summary>
    public override bool IsDataValidForThisElement(InboxMessageInfo message) =>
        message.InboxMessageModel is not null && message.EndTimestamp > _time.Ref.PredictServerDateTime();

    public override void RefreshElement(InboxMessageInfo message)
    {
        // Relies on IsDataValidForThisElement having turned away messages without a model.
        var model = message.InboxMessageModel!;
        var format = _lockitManager.Ref.TryGetValidatedLockit(DateFormatLockitId, out var translated)
            ? translated
            : DefaultDateFormatting;
        // The invariant culture keeps the slashes and colons of the format as written, where the
        // device's culture could replace them.
        _postTime.Content = message.StartLocalTimestamp.ToString(format, CultureInfo.InvariantCulture);
        _postTime.SetActive(model.ShowPostTime);
        _assetBundleImageBanner.Set(model.Banner);
        ShowSeen(message.WasSeen);
        _messageTitle.TranslateParametrizedText(model.TitleId, model.Parameters);
        _message.TranslateParametrizedText(model.DescriptionId, model.Parameters);
        _shownMessage = message;
        // The callback captures this message rather than reading the field, so the answer marks
        // the one that was claimed.
        _specialOffer.Setup(message, onClaimed: () => OnClaimed(message));
        _urlLink.Setup(model);
    }

    // A claimed gift has been read, as the server counts it; a popup is not drawn again to show that.
    private void OnClaimed(InboxMessageInfo message)
    {
        // Set before the check below, so the message counts as read when it is next drawn, even if
        // this element is gone or shows another.
        message.WasSeen = true;
        if (this.IsAlive() && ReferenceEquals(_shownMessage, message))
        {
            ShowSeen(true);
            Claimed?.Invoke();
        }
    }

    /// <summary>
    /// Both marks follow the one flag, so the background and the ribbon cannot disagree.
    /// </summary>
    private void ShowSeen(bool wasSeen)
    {
        _notSeenMessageBackground.SetActive(!wasSeen);
        _newMessageRibbon.SetActive(!wasSeen);
    }

    private Node Template() =>
        Kit.Tile(
            Kit.Line(
                    Kit.Picture(out _assetBundleImageBanner, 144),
                    Kit.Lines(
                            Kit.Line(
                                Kit.Heading(out _messageTitle),
                                Kit.Tag("common_new").As(out _newMessageRibbon),
                                Node.Spacer(),
                                Kit.Caption(out _postTime)
                            ),
                            Kit.Body(out _message)
                        )
                        .Gap(8)
                )
                .Gap(24),
            Node.Of(out _specialOffer),
            Node.Of(out _urlLink),
            Kit.Highlight().As(out _notSeenMessageBackground)
        );
}

/// <summary>The link of a message that has no reward.</summary>
public sealed class InboxChatMessageUrlLink : SceneBehaviour
{
    private URLButtonFromLockit _urlButton = null!;

    public void Setup(IInboxMessage model)
    {
        // A message with both a reward and a link hides this row; its link is opened by the claim
        // button in InboxChatMessageSpecialOffer. An empty or blank link hides the row too.
        SceneObject.SetActive(model.Reward is null && !string.IsNullOrWhiteSpace(model.Url));
        _urlButton.Setup(model.Url);
    }

    private Node Template() =>
        Kit.Row(Kit.QuietButton("common_open", out _urlButton, Icons.Link)).Align(Alignment.Right);
}
