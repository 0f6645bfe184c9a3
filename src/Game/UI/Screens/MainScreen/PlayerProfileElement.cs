using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>One layout of the player's card, with the VIP button beside it.</summary>
public sealed class PlayerProfileElement : SceneBehaviour
{
    private AmountDisplayer _level = null!;
    private Text _playerName = null!;
    private PlayerAvatar _playerImage = null!;
    private Button _playerProfileButton = null!;
    private VipButton _vipButton = null!;
    private NotificationListElement _inboxMessagesIndicator = null!;
    private RectTransform _powerScoreParent = null!;

    public PlayerAvatar PlayerImage => _playerImage;
    public Button PlayerProfileButton => _playerProfileButton;
    public VipButton VipButton => _vipButton;
    public NotificationListElement InboxMessagesIndicator => _inboxMessagesIndicator;
    public RectTransform PlayerPowerScoreViewParent => _powerScoreParent;
    public SceneObject FtueVipObject { get; private set; } = null!;
    public SceneObject FtueProfileObject { get; private set; } = null!;

    // The inbox's badge hangs over the card's corner, reaching past the card's padding into the name's room: a name
    // that fills its room stops short of it, and the bar beneath, below the badge, keeps the whole width.
    private const float NameClearOfBadge = 16;

    /// <summary>With no room for a name, the card shows only the portrait and the level.</summary>
    public static Node Of(out PlayerProfileElement element, float nameWidth) =>
        (element = new()).Build(nameWidth).With(element);

    public void Show(PlayerPublicInfoState player)
    {
        _level.SetValue(player.Level.Value);
        _playerName.Content = Markup.Literal(player.Name.Value);
    }

    private Node Build(float nameWidth)
    {
        var card = Kit.Clickable(
                out _playerProfileButton,
                Kit.Glass()
                    .Padding(12, 10, 20, 10)
                    .Gap(24)
                    .Row(
                        Node.Of(out _playerImage)
                            .Size(96)
                            .Add(
                                Kit.Medallion(Kit.Label(out _level).Named("Level"), 56)
                                    .Anchor(Alignment.BottomRight, -14, -4)
                            ),
                        // As wide as it is given, down to a short name's width when the bar's figures need room.
                        Kit.Column(
                                Kit.Column(Kit.Heading(out _playerName).Left().ShrinksFully())
                                    .Padding(right: NameClearOfBadge),
                                Node.Of<ProfileProgressBar>()
                            )
                            .MinWidth(MathF.Min(nameWidth, 120))
                            .Set<LayoutElement>(element => element.PreferredWidth = nameWidth)
                            .Gap(8)
                            .Hidden(nameWidth == 0)
                    )
            )
            .Corner(Node.Of(out _inboxMessagesIndicator).LeadsTo<PlayerProfileWindow>());
        var vip = Node.Of(out _vipButton).LeadsTo<PlayerProfileWindow>();
        (FtueProfileObject, FtueVipObject) = (
            FtueArrowContainer.AddArrow(card, Edge.Bottom),
            FtueArrowContainer.AddArrow(vip, Edge.Bottom)
        );
        return Kit.Row(
                card.Locked(FeatureType.PROFILE),
                vip.Locked(FeatureType.VIPS),
                new Node("PowerScore").Row().As(out _powerScoreParent)
            )
            .Gap(12)
            .Named("PlayerCard");
    }
}

/// <summary>The player's VIP level, which leads to the VIP page. The player can switch it off in the settings.</summary>
public sealed class VipButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _vipButton = null!;
    private NotificationElement _indicator = null!;
    private AmountDisplayer _levelNumber = null!;

    public void Setup()
    {
        var settings = _settingsManager.Ref.Settings;
        DisposeSubscriptions();
        settings.OnVipIconChanged += CheckIfShowVipButton;
        Add(new DisposableAction(() => settings.OnVipIconChanged -= CheckIfShowVipButton));
        Add(_vipManager.Ref.Level.InvokeAndSubscribe(level => _levelNumber.SetValue(level)));
        CheckIfShowVipButton(settings.VipIconEnabled);
        _indicator.Setup(_vipManager.Ref.VipLevelUpNotificationState);
        _vipButton.SetListener(OpenVipPlayerPanel);
    }

    public void CheckIfShowVipButton(bool isWanted) =>
        SceneObject.SetActive(isWanted && _vipManager.Ref.Enabled && Templates.Has(typeof(PlayerProfileWindow)));

    public void OpenVipPlayerPanel() => _windowManager.Ref.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.VIP);

    private Node Template() =>
        Kit.Clickable(
                out _vipButton,
                Kit.Glass(
                        Kit.Icon(Art.Crown, 56),
                        Kit.Label("main_screen_vip", out _levelNumber).FontSize(Theme.SmallSize).Tinted(Theme.Gold)
                    )
                    .Padding(8)
                    .Gap(2)
                    .Align(Alignment.Center)
            )
            .Size(116)
            .Corner(Node.Of(out _indicator));
}
