using System.Globalization;
using Fellbrook.Meta.BattlePass;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>
/// The pass on the main screen while one is on: its picture in the free or golden look, the time left, the badge, the
/// level in progress and a caption that says what waits. The main window's button over it opens the pass.
/// </summary>
public sealed class BattlePassMainScreenContainer : SceneBehaviourSubscriptionsContainer
{
    public enum ButtonState
    {
        NewPassText = 0,
        ClaimText = 1,
        RewardTracker = 2,
        Default = 3,
    }

    private static readonly Vector2 DefaultShineEnd = new(420, -175);

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private AssetBundleImage _passImage = null!;
    private Timer _passTimer = null!;
    private NotificationListElement _badge = null!;
    private SceneObject _defaultText = null!;
    private SceneObject _claimText = null!;
    private SceneObject _rewardTracker = null!;
    private SceneObject _newRibbon = null!;
    private Shape _shine = null!;
    private BattlePassQuickInfo _quickInfo = null!;
    private Localizer _title = null!;

    [Transient]
    private bool _isSetUp;

    [Transient]
    private float _shineTime = -1;

    [Transient]
    private IDisposable? _goldenSubscription;

    public Vector2 ShineEnd { get; set; } = DefaultShineEnd;

    [field: Transient]
    public ButtonState State { get; private set; }

    private IBattlePassManager Manager => _battlePassManager.Ref;

    protected override void OnStart()
    {
        base.OnStart();
        ShowByActivity();
        _passTimer.EndTimeAction += () =>
        {
            Manager.AskForWhatFollows(DestroyToken).Forget();
            ShowByActivity();
        };
        AddSubscription(Manager.OnBattlePassStarted, Setup);
        Manager.OnBattlePassInitialized.AddCallback(Setup);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isSetUp)
            Refresh();
    }

    private void ShowByActivity() => SceneObject.Parent?.SetActive(Manager.IsBattlePassActive);

    private void Setup()
    {
        if (!this.IsAlive())
            return;
        ShowByActivity();
        if (!Manager.IsBattlePassActive)
            return;
        _isSetUp = true;
        _badge.Setup(Manager.BattlePassNotificationState);
        _quickInfo.Setup(Manager.QuickInfoState);
        _passTimer.DateTime = Manager.BattlePassEndDateTime;
        _goldenSubscription?.Dispose();
        _goldenSubscription = AddSubscription(Manager.GoldenPassPurchased, _ => Refresh());
        Refresh();
    }

    private void Refresh()
    {
        if (!Manager.IsBattlePassActive || Manager.CurrentBattlePassModel is not { } pass)
            return;
        var golden = Manager.GoldenPassPurchased.Value;
        var art = golden
            ? pass.GraphicSettings.PremiumMainScreenBackgroundAssetBundleEntry
            : pass.GraphicSettings.FreeMainScreenBackgroundAssetBundleEntry;
        if (art.IsValid())
            _passImage.Set(art);
        _title.Color = golden ? Theme.Gold : Theme.Text;
        Apply(Caption());
    }

    private ButtonState Caption()
    {
        if (!Manager.IsBattlePassViewed())
            return ButtonState.NewPassText;
        if (
            Manager.RewardsUnclaimedNotificationState.Amount > 0
            || Manager.BonusRewardUnclaimedNotificationState.Amount > 0
        )
            return ButtonState.ClaimText;
        return Manager.QuickInfoState.NextLevel.Value > Manager.ThresholdStates.Count
            ? ButtonState.Default
            : ButtonState.RewardTracker;
    }

    private void Apply(ButtonState state)
    {
        State = state;
        _defaultText.SetActive(state is ButtonState.Default or ButtonState.NewPassText);
        _newRibbon.SetActive(state == ButtonState.NewPassText);
        _claimText.SetActive(state == ButtonState.ClaimText);
        _rewardTracker.SetActive(state == ButtonState.RewardTracker);
        _shine.SetActive(state == ButtonState.ClaimText);
        _shineTime = state == ButtonState.ClaimText ? 0 : -1;
    }

    // The shine crosses the picture in half a second, then rests for three, and again.
    protected override void OnUpdate()
    {
        if (_shineTime < 0)
            return;
        _shineTime = (_shineTime + Time.Delta) % 3.5f;
        var share = Math.Min(1, _shineTime / 0.5f);
        _shine.Rect.AnchoredPosition = Vector2.Lerp(new(-ShineEnd.X / 2, 0), new(ShineEnd.X / 2, 0), share);
    }

    private Node Template() =>
        Kit.Stack(
                // The tile's face while its picture is on its way, which a slow link brings after the main screen.
                Kit.Box(Theme.Panel, 0).Overlay(),
                // That face stands in for it: a spinner would turn over the tile's words.
                Kit.Picture(out _passImage)
                    .Overlay()
                    .Named("PassImage")
                    .Set<Image>(image => image.Cover = true)
                    .Set<AssetBundleImage>(image => image.DisableLoadingThrobber = true),
                // The shine crosses the picture only: its sweep starts and rests beyond the tile's edges.
                new Node("ShineMask")
                    .Overlay()
                    .Clip()
                    .Add(
                        Kit.Box(Color.White.WithAlpha(0.25f), 8)
                            .Named("Shine")
                            .As(out _shine)
                            .Size(24, 128)
                            .Anchor(Alignment.Center)
                            .Hidden()
                    ),
                Kit.Column(
                        Kit.Row(Kit.Label("battlepass_title", out _title).Outlined(), Node.Of(out _badge)).Gap(8),
                        Kit.Caption("battlepass_caption_default").Outlined().As(out _defaultText),
                        Kit.Caption("battlepass_caption_claim")
                            .Tinted(Theme.Gold)
                            .Outlined()
                            .As(out _claimText)
                            .Hidden(),
                        Node.Of(out _quickInfo).As(out _rewardTracker).Hidden(),
                        // The time keeps the room of its widest form, set left in it beside the clock: a caption would
                        // take the row's whole room and set the time in its middle, away from the clock.
                        Kit.Row(
                                Kit.Icon(Icons.Clock, 20, Theme.Dim),
                                Kit.Label(out _passTimer).FontSize(Theme.SmallSize).Tinted(Theme.Dim).Outlined().Left()
                            )
                            .Gap(4)
                    )
                    .Padding(16, 10)
                    .Gap(2),
                // Above the left corner rather than in it, clear of the title, and apart from the badge at the title's
                // end, as on the event cards: the first level's reward waits to be claimed from the start, and in
                // German the title and its badge reach the right edge.
                Kit.Row(Kit.Tag("common_new", Theme.Red))
                    .Anchor(Alignment.TopLeft, -8, -32)
                    .As(out _newRibbon)
                    .Hidden()
            )
            .Size(272, 128);
}

/// <summary>The level in progress: the next level, the tokens gathered towards it, and a bar.</summary>
public sealed class BattlePassQuickInfo : UpdatableElement<BattlePassQuickInfoState>
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ProgressBar _progressBar = null!;
    private Text _progressLabel = null!;
    private Text _nextLevelLabel = null!;
    private AssetBundleImage _tokenImage = null!;

    protected override void OnStart()
    {
        base.OnStart();
        _tokenImage.Set(_battlePassManager.Ref.TokenIcon);
    }

    protected override void OnModelChanged()
    {
        var (tokens, previous, required) = (
            Model.Tokens.Value,
            Model.PreviousRequiredTokens.Value,
            Model.CurrentRequiredTokens.Value
        );
        _nextLevelLabel.Content = Model.NextLevel.Value.ToString(CultureInfo.InvariantCulture);
        _progressLabel.Content = Lockit.Progress(tokens - previous, required - previous);
        var span = required - previous;
        _progressBar.SetupImmediately(span <= 0 ? 1 : (tokens - previous) / (float)span);
    }

    private Node Template() =>
        Kit.Row(
                Kit.Box(Theme.Epic, Shape.Pill)
                    .Size(36)
                    .Stack(Kit.Caption(out _nextLevelLabel).Tinted(Theme.On(Theme.Epic)).Named("NextLevel")),
                Kit.Bar(out _progressBar, Kit.Caption(out _progressLabel).Named("Tokens"), Theme.Epic).Flex(),
                Kit.Picture(out _tokenImage, 28)
            )
            .Gap(6)
            .Width(240);
}
