using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>
/// Upgrades a card by one level or as far as its cards reach, and celebrates it. The card on show is a copy from before
/// the upgrade, which the window's clips move to the new values.
/// </summary>
public abstract partial class UpgradeWindow<TState> : Window
    where TState : CardState<TState>
{
    private const float RemoveAmountSpeed = 0.33f;
    private const float SkipAnimatorToEndDeltaTime = 999;
    private const string ShopFreeItem = "shop_free_item";
    private const string ToLevelKey = "upgrade_to_level";
    private const string ReachedLevelKey = "common_level";

    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private bool _isUpgrading;
    private bool _maxUpgrade;
    private bool _showingXp;
    private bool _isFinished;
    private int _upgradeExp;

    [Transient]
    private CollectibleCard<TState> _card = null!;

    [Transient]
    private Tween? _expFlight;

    /// <summary>Pays, tells the server and changes the card. False when the player cannot pay.</summary>
    public delegate bool UpgradeButtonHandler(TState card, bool showGoToShopButton, bool maxUpgrade);

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.Inherit;

    [field: Transient]
    public TState CurrentCardState { get; private set; } = null!;

    [field: Transient]
    protected TState PrevCardState { get; private set; } = null!;
    protected WindowManager WindowManager => _windowManager.Ref;
    protected virtual bool ShouldShowXP => true;

    private ProfileTopBarElement? Profile => WindowManager.TopBar.GetElement<ProfileTopBarElement>();

    public override void OnBackButtonPressed()
    {
        // With no experience part (the star line's upgrades) the back key only ever skips to the end after an
        // upgrade, and the return buttons close the window.
        if (!_isUpgrading || _showingXp)
            CloseSelf();
        else if (!_isFinished)
            SkipAnimation();
    }

    protected void Setup(
        TState cardState,
        TState copy,
        CollectibleCard<TState> card,
        UpgradeButtonHandler upgrade,
        bool showGoToShopButton,
        Action? onCardUpgraded
    )
    {
        (CurrentCardState, PrevCardState, _card) = (cardState, copy, card);
        card.CanShowIndicator = false;
        card.Setup(copy);
        // Before the upgrade the ribbon says where it leads; once the level has changed, the level reached.
        _nextLevelText.LocalizerId = ToLevelKey;
        _nextLevelText.SetValue(copy.Level.Value + 1);
        SetPrices();
        _upgradeButton.SetListener(() => OnUpgradeButton(maxUpgrade: false));
        _maxUpgradeButton.SetListener(() => OnUpgradeButton(maxUpgrade: true));
        foreach (var button in new[] { _returnButton, _returnButtonAfterUpgrade, _backgroundButton })
            button.SetListener(CloseSelf);
        _tapToSpeedButton.SetListener(SkipAnimation);
        // An upgrade that the server refused is taken back from the card, and its celebration goes with the window.
        var level = cardState.Level.Value;
        Add(
            cardState.Level.OnValueChanged.Subscribe(_ =>
            {
                if (_isUpgrading && cardState.Level.Value <= level)
                    CloseSelf();
            })
        );

        void OnUpgradeButton(bool maxUpgrade)
        {
            if (_isUpgrading || !upgrade(cardState, showGoToShopButton, maxUpgrade))
                return;
            BeginCelebration(maxUpgrade);
            onCardUpgraded?.Invoke();
        }
    }

    /// <summary>The first time to the experience, and then to the end.</summary>
    protected virtual void SkipAnimation()
    {
        var stopsAtExperience = ShouldShowXP && !_showingXp;
        // The upgrade's clip ends by beginning the experience.
        _animator.Update(0);
        _animator.Update(SkipAnimatorToEndDeltaTime);
        if (stopsAtExperience)
            return;
        _expFlight?.Kill();
        _expParticles.SetActive(false);
        _animatedExpText.SetImmediateAndSkipAnim(_upgradeExp);
        ShowClaimButton();
    }

    protected virtual void RemoveCardsAndShowGlow()
    {
        var spent = _maxUpgrade
            ? PrevCardState.CardsNeededToMaxAvailableUpgrade
            : PrevCardState.CurrentLevelModelBase.NextLevel;
        _nextLevelText.LocalizerId = ReachedLevelKey;
        var (held, paid) = (PrevCardState.Amount, 0);
        Count(
            held,
            held - spent,
            amount =>
            {
                // Each level shows as its cards are counted off, so the count never reads as cards spent on the level
                // before, nor as one level's cards still held at the next.
                while (
                    PrevCardState.Level.Value < CurrentCardState.Level.Value
                    && held - amount >= paid + PrevCardState.CurrentLevelModelBase.NextLevel
                )
                {
                    paid += PrevCardState.CurrentLevelModelBase.NextLevel;
                    PrevCardState.EnforceLevel(PrevCardState.Level.Value + 1);
                }
                PrevCardState.Amount = amount;
            }
        );
        Count(PrevCardState.Level.Value + 1, CurrentCardState.Level.Value, level => _nextLevelText.SetValue(level));
        _card.ShowHighlight();
    }

    protected abstract void ShowStatistic();

    protected void ChangeCurrentLevel()
    {
        Mixer.Play(Sounds.Upgrade);
        _burst.Play();
        _card.ShowGlow();
        PrevCardState.EnforceLevel(CurrentCardState.Level.Value);
    }

    protected void ShowXpStat()
    {
        if (!ShouldShowXP || _showingXp)
            return;
        _showingXp = true;
        _animator.SetTrigger("ShowXp");
    }

    protected void AnimateExptText()
    {
        _animatedExpText.SetInitialAndTarget(0, _upgradeExp);
        _animatedExpText.StartAnimation(RemoveAmountSpeed);
    }

    protected void AnimateExpParticles()
    {
        var from = _expParticles.Position;
        var way = (Profile?.XpIconPosition ?? from) - from;
        _expParticles.SetActive(true);
        _expFlight = Tween
            .Sequence()
            .Append(
                _expParticles.MoveAlong(
                    [from + way * new Vector3(0.6f, 0.1f, 0), from + way * new Vector3(0.85f, 0.85f, 0), from + way],
                    1
                )
            )
            .Insert(0.85f, _expParticles.ScaleTo(0.55f, 0.15f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                _expParticles.SetActive(false);
                ShowClaimButton();
            });
    }

    protected void ShowClaimButton()
    {
        if (_isFinished)
            return;
        _isFinished = true;
        ResumeExperience();
        WindowManager.TopBar.SetButtonsInteractable(!TopBarVisibility.HasFlag(TopBarVisibility.NotInteractable));
        _animator.SetTrigger("ShowClaim");
        _tapToSpeedButton.SetActive(false);
    }

    protected override void OnFinish()
    {
        // The back key can close the window while the experience is still on its way.
        if (_isUpgrading && !_isFinished)
            ResumeExperience();
        base.OnFinish();
    }

    private void SetPrices()
    {
        if (CurrentCardState.UpgradePrice == 0)
            _upgradeButton.Setup(ShopFreeItem);
        else
            _upgradeButton.SetPriceWithText(
                new(WalletMainCurrency.SC, CurrentCardState.UpgradePrice),
                "common_upgrade"
            );
        _maxUpgradeButton.SetPriceWithText(new(WalletMainCurrency.SC, CurrentCardState.MaxUpgradePrice), "upgrade_max");
        _maxUpgradeButton.SetActive(
            CurrentCardState.UpgradesAvailable > 1 && _featureManager.Ref.IsEnabled(Feature.EnableCardMaxUpgradeButton)
        );
        // Enter takes the one upgrade that the popup offers; beside the full upgrade, it would be a guess.
        _enterUpgrades.Enabled = !_maxUpgradeButton.SceneObject.ActiveSelf;
        _upgradeButton.SetInteractable(CurrentCardState.IsUpgradeAvailable);
    }

    private void BeginCelebration(bool maxUpgrade)
    {
        (_isUpgrading, _maxUpgrade) = (true, maxUpgrade);
        _upgradeExp = maxUpgrade
            ? PrevCardState.ExpFromMaxAvailableUpgrade
            : PrevCardState.CurrentLevelModelBase.ExpFromUpgrade;
        _backgroundButton.Interactable = false;
        WindowManager.TopBar.SetButtonsInteractable(false);
        _tapToSpeedButton.SetActive(true);
        if (ShouldShowXP)
            Profile?.PauseExpAnimation();
        _animator.SetTrigger("ShowUpgradeAnim");
    }

    private void ResumeExperience()
    {
        if (ShouldShowXP)
            Profile?.ResumeExpAnimation();
    }

    private void Count(int from, int to, Action<int> show) =>
        Tween.Value(from, to, RemoveAmountSpeed, show).SetEase(Ease.Linear).SetTarget(this);
}
