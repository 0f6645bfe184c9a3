/*
 * Shows the player's VIP progress and offers a button to the web store. ShopVipInfo.Setup wires
 * the buttons, draws the current state and subscribes to point changes and level-ups; Draw
 * repaints from VipManager whenever points change. LoyaltyClubButton works apart from it, showing
 * or hiding itself at start and again on each level-up message. Both read the level from
 * VipManager and keep no copy of it.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The player's way to the next VIP level.</summary>
public sealed class ShopVipInfo : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AmountDisplayer _currentLevelText = null!;
    private AmountDisplayer _nextLevelText = null!;
    private Text _pointsText = null!;
    private ProgressBar _progressBar = null!;
    private SceneObject _progressView = null!;
    private SceneObject _maxLevelView = null!;
    private Button _vipWindowButton = null!;
    private Button _claimButton = null!;

    private VipManager Vip => _vipManager.Ref;

    /// <summary>
    /// Claiming calls this again, so old subscriptions are dropped first; otherwise each claim
    /// would add another redraw for every change of points. The claim button starts hidden and
    /// appears when a VipLevelUpInfo message arrives.
    /// </summary>
    public void Setup()
    {
        DisposeSubscriptions();
        this.SetActive(Vip.Enabled);
        _claimButton.SetActive(false);
        _vipWindowButton.SetListener(() =>
            _windowManager.Ref.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.VIP)
        );
        // Levels are claimed before Setup runs again, so the redraw reads the state after the
        // claim and the button hides.
        _claimButton.SetListener(() =>
        {
            Vip.ClaimLevels();
            Setup();
        });
        Draw(animate: false);
        // The bar glides only when points rise, as from 10 to 40. A fall, as from 90 to 10, is
        // drawn at once.
        Add(Vip.CurrentLevelPoints.OnValueChanged.Subscribe(points => Draw(points.Value > points.PreviousValue)));
        this.AddMessageListener<VipLevelUpInfo>(_ => _claimButton.SetActive(true));
    }

    /// <summary>
    /// At the last level the progress row gives way to the maximum-level label. The level and
    /// points texts are still written, though the row that holds the points and next level is
    /// hidden.
    /// </summary>
    private void Draw(bool animate)
    {
        var (level, points, needed) = (Vip.Level.Value, Vip.CurrentLevelPoints.Value, Vip.PointsToNextLevel);
        var isLast = Vip.IsLastLevel(level);
        _maxLevelView.SetActive(isLast);
        _progressView.SetActive(!isLast);
        _currentLevelText.SetValue(level);
        _nextLevelText.SetValue(level + 1);
        _pointsText.Content = Lockit.Format("{0:N0}/{1:N0}", points, needed);
        // The floor of 1f prevents division by zero and keeps the division fractional: 30 of 120
        // gives 0.25. The bar stops at full, so 150 of 120 gives 1, while the text still reads
        // 150/120.
        var share = Math.Min(1, points / Math.Max(1f, needed));
        if (animate)
            _progressBar.AnimateTo(share, 2);
        else
            _progressBar.SetupImmediately(share);
    }

    private Node Template() =>
        Kit.Glass()
            .Padding(24, 0)
            .Gap(20)
            .Height(80)
            .Row(
                Kit.Icon(Art.Crown, 52),
                Kit.Heading("shop_vip_level", out _currentLevelText).Tinted(Theme.Gold),
                Kit.Row(
                        Kit.Bar(out _progressBar, Kit.Label(out _pointsText), Theme.Gold.Darker(0.2f)).Flex(),
                        Kit.Label("shop_vip_level", out _nextLevelText).Tinted(Theme.Dim)
                    )
                    .Flex()
                    .As(out _progressView),
                Kit.Label("shop_vip_max").Flex().As(out _maxLevelView),
                Kit.PrimaryButton("common_claim", out _claimButton, name: "ClaimVip").Small(),
                Kit.QuietButton("shop_vip_benefits", out _vipWindowButton).Small().LeadsTo<PlayerProfileWindow>()
            );
}

/// <summary>The way into the web store, for players of a high enough VIP level.</summary>
public sealed class LoyaltyClubButton : SceneBehaviourSubscriptionsContainer
{
    private const string ButtonId = "WebstoreButton";

    private Button _webStoreButton = null!;

    /// <summary>
    /// The feature flag is read once here, so a later change to it does not move the button. The
    /// level is checked again at each level-up.
    /// </summary>
    protected override void OnStart()
    {
        var vip = Game.Get<VipManager>();
        var isOn = Game.Get<IFeatureManager>().IsEnabled(Feature.EnableWebstoreButtons);
        // A level-up that does not carry the player's standing leaves the button as it stood.
        this.AddMessageListener<VipLevelUpInfo>(info => Show(info.VipInfo?.Level ?? vip.Level.Value));
        Show(vip.Level.Value);
        // The click is reported first, and the store is then opened without waiting for it to
        // finish.
        _webStoreButton.SetListener(() =>
        {
            Game.Get<StatsManager>().SendButtonClickedRequest(ButtonId);
            Game.Get<ShopManager>().OpenWebStoreWithEncodedId().Forget();
        });

        // The flag and the level must both allow it, and the minimum itself counts: with a minimum
        // of 5, level 4 hides the button and level 5 shows it.
        void Show(int level) => this.SetActive(isOn && level >= vip.MinLevelToShowWebStoreButton);
    }

    private Node Template() =>
        Kit.QuietButton("shop_web_store", out _webStoreButton, Icons.Globe).TakesOneClickOfADoubleClick();
}
