namespace Fellbrook.UI.Screens.Notifications;

/// <summary>Changes of the power score are summed, and end when the window changes.</summary>
public sealed class PowerScoreNotificationElementFactory()
    : NotificationPopupElementFactory(new(Aggregate: true, FinishOnWindowChanged: true, typeof(IRollWindow)))
{
    protected override NotificationPopupElement CreateNotificationElement() => Place<PowerScoreNotificationElement>();
}

/// <summary>Tells the player how their power score has changed, and what it is now.</summary>
[Spawnable("PowerScoreNotificationElement")]
public sealed class PowerScoreNotificationElement : NotificationPopupElement<IValueChangedNotification>
{
    private const float FadeSeconds = 0.25f;
    private const float StaySeconds = 2;
    private const float Width = 480;

    /// <summary>Its score still reads at this width, so that it settles in the top bar over the wheel, clear of the pointer.</summary>
    private const float LeastWidth = 320;

    protected override float PanelWidth => Width;

    protected override float? LeastPanelWidth => LeastWidth;

    private Image _playerImage = null!;
    private AmountDisplayer _amountDelta = null!;
    private AmountDisplayer _newTotalAmount = null!;
    private CanvasGroup _canvasGroup = null!;
    private ManagerInstance<FacebookManager> _facebookManager;

    protected override async Task ShowNotificationInternal(
        List<IValueChangedNotification> notifications,
        CancellationToken token
    )
    {
        var player = SceneBehaviourManager.M.PlayerManager.State.PlayerPublicInfoState;
        _facebookManager.Ref.SetAvatar(player.FacebookId.Value, _playerImage, DestroyToken);
        var change = notifications.Sum(notice => notice.DeltaValue);
        _amountDelta.SetFormat(change < 0 ? "{0}" : "+{0}");
        _amountDelta.SetValue(change);
        _amountDelta.SetColor(change < 0 ? Theme.Red : Theme.Green);
        _newTotalAmount.SetValue(notifications[^1].NewTotalValue);

        _canvasGroup.Alpha = 0;
        await TakePlace(token);
        await _canvasGroup.FadeTo(1, FadeSeconds).WaitAsync(token);
        await Wait.Seconds(StaySeconds, token);
        await _canvasGroup.FadeTo(0, FadeSeconds).WaitAsync(token);
    }

    private Node Template() =>
        NotificationFrame.Around(
            out _canvasGroup,
            Kit.Row(
                Kit.Avatar(Kit.Picture(Art.Hunter).As(out _playerImage), 72),
                Kit.Column(Kit.Caption("power_score_notification_title"), Kit.Title(out _newTotalAmount)).Gap(0).Flex(),
                Kit.Heading(out _amountDelta)
            ),
            Width
        );
}
