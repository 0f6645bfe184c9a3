/*
 * Reveals lure cards, adds them to the player's lure and then offers its upgrade. During the show
 * an animation clip named after the rarity shakes the back and ends by calling CardGlow, which
 * sets the flag that BoosterSourceShow waits for before it flips and counts. Idle gives the reward
 * and subscribes to the wallet and the lure, so that card and button follow later changes. The
 * button opens the upgrade window, which calls back into TryAcknowledgeBeforeUpgrade to carry the
 * upgrade out.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Reveals lure cards, hands them to the player's stack in plain sight, and offers the upgrade that they allow.</summary>
[Spawnable("LureCardRewardSlot")]
public sealed class LureCardRewardSlot : CollectibleCardsRewardSlot
{
    private LureCard _lureCard = null!;
    private Animator _animator = null!;
    private SceneObject _newCardRibbon = null!;
    private UpgradeButtonRewardSlot _upgradeButton = null!;
    private CanvasParticles _particleBurst = null!;
    private Graphic _pulseIdleImage = null!;
    private SceneObject _traceIdleObject = null!;

    private DIInstance<IWallet> _wallet;
    private bool _cardGlow;

    protected override int RewardAmount => Card.CardAmounts;

    private LureCardRewardSlotInfo Card => (LureCardRewardSlotInfo)Info;
    private AnimalRarity Rarity => Card.CardState.Animal.Rarity;
    private Color RarityColor => Game.Get<SpriteManager>().GetShaderRarityColorForAnimal(Card.CardState.Animal);

    protected override void FillRewardSlot()
    {
        ShowCard();
        StackColor = _particleBurst.Color = RarityColor;
        // The pulse takes the rarity's colour but keeps the alpha that it has at this moment.
        _pulseIdleImage.Color = RarityColor.WithAlpha(_pulseIdleImage.Alpha);
    }

    protected override void Prepare()
    {
        base.Prepare();
        ReverseColor = Theme.Common;
        // Without this reset a slot used a second time would find the flag still set and flip
        // without waiting for its clip.
        _cardGlow = false;
        ShowIdleParts(false);
    }

    protected override async Task BoosterSourceShow(CancellationToken token)
    {
        // The back takes the card's colour and trembles before it turns: the rarer, the longer.
        ObjectToTransform.SetActive(false);
        ReverseColor = RarityColor;
        // The trigger has to equal the name of a clip from Suspense; both come from the rarity's
        // ToString.
        _animator.SetTrigger(Rarity.ToString());
        await Wait.Until(() => _cardGlow, token);
        await RewardRotateTween(token);
        FireParticle();
        await AddCards(token);
    }

    protected override void Idle()
    {
        // The slot can become idle again, but the info gives its cards once, so repeated calls add
        // nothing. Giving comes before the subscriptions, so the first upgrade check already
        // counts the new cards.
        Card.GiveReward();
        base.Idle();
        ShowIdleParts(true);
        // Clears the subscriptions of an earlier Idle, which would otherwise pile up or go on
        // reacting for a lure that this slot no longer shows.
        DisposeSubscriptions();
        _wallet.Ref.GetBalance(WalletMainCurrency.SC).InvokeAndSubscribe(_ => CheckCardIfCanUpgrade()).AddTo(this);
        Card.CardState.OnStateChanged.Subscribe(_ =>
            {
                ShowCard();
                CheckCardIfCanUpgrade();
            })
            .AddTo(this);
    }

    private void ShowCard()
    {
        // Shown is used rather than CardState because several slots can share one lure. If it
        // holds 10 cards and two slots give 5 and 3, the first stays at 15 while the second goes
        // to 18.
        _lureCard.Setup(Card.Shown());
        _lureCard.SetLock(false);
    }

    private void CardGlow() => _cardGlow = true;

    private void FireParticle()
    {
        _particleBurst.Emit(50);
        if (Rarity != AnimalRarity.COMMON)
            Mixer.Play(Sounds.Reveal);
    }

    private void ShowIdleParts(bool idle)
    {
        _newCardRibbon.SetActive(idle && Card.IsNewCard);
        _pulseIdleImage.SceneObject.SetActive(idle && Rarity != AnimalRarity.COMMON);
        // The comparison relies on the order of the AnimalRarity values: MYTHIC and whatever ranks
        // above it get the sparkles.
        _traceIdleObject.SetActive(idle && Rarity >= AnimalRarity.MYTHIC);
    }

    /// <summary>
    /// Runs on each change of balance or lure. An upgrade that is available but too dear still
    /// shows the button, with a null action that makes it explain itself.
    /// </summary>
    private void CheckCardIfCanUpgrade()
    {
        var lure = Card.CardState;
        _upgradeButton.Show(lure.IsUpgradeAvailable);
        if (lure.IsUpgradeAvailable)
            _upgradeButton.Setup(
                lure.UpgradePrice,
                _wallet.Ref.CanAfford(WalletMainCurrency.SC, lure.UpgradePrice) ? UpgradeCardAction : null
            );
    }

    private void UpgradeCardAction() =>
        Game.Get<WindowManager>()
            .Push<UpgradeLureWindow>()
            .Setup(Card.CardState, showGoToShopButton: false, onCardUpgraded: null, TryAcknowledgeBeforeUpgrade);

    private bool TryAcknowledgeBeforeUpgrade(LureState lure, bool showGoToShopButton, bool maxUpgrade)
    {
        // The price checked is the one for the chosen kind of upgrade, a single level or the
        // maximum. Too little money opens the popup and returns false with nothing changed.
        if (!_wallet.Ref.CanAfford(WalletMainCurrency.SC, maxUpgrade ? lure.MaxUpgradePrice : lure.UpgradePrice))
        {
            Game.Get<WindowManager>().Push<NoCurrencyPopup>().Setup(showGoToShopButton, WalletMainCurrency.SC);
            return false;
        }

        var upgraded = Game.Get<LuresManager>().LureCardEquipment.TryUpgrade(lure, maxUpgrade);
        // A refused upgrade leaves the reward unacknowledged.
        if (upgraded)
            Info.AcknowledgeAction?.Invoke();
        return upgraded;
    }

    private Node Template() =>
        StackFrame(
                new Node("Card")
                    .Fill()
                    .Add(Node.Of(out _lureCard))
                    .Corner(Kit.Tag("common_new", Theme.Red).PopsIn(1.8f).As(out _newCardRibbon), Alignment.TopLeft),
                Node.Of(out _upgradeButton),
                Kit.Glow(size: 560).As(out _pulseIdleImage)
            )
            .Add(Kit.Sparkles(size: 320).As(out _traceIdleObject), Kit.Burst(out _particleBurst))
            .Animated(out _animator, [.. Enum.GetValues<AnimalRarity>().Select(Suspense)]);

    private static AnimationClip Suspense(AnimalRarity rarity)
    {
        // A rarity with the numeric value 0 takes 0.12 s, and one with the value 3 takes 0.60 s,
        // peaking at a scale of 1.13 after 0.48 s. The clip finds its target by the node name
        // "Reverse" from CardFrame, so the two must stay the same.
        var seconds = 0.12f + 0.16f * (int)rarity;
        return new AnimationClip(rarity.ToString(), seconds)
            .Scale("Reverse", (0, 1), (seconds * 0.8f, 1.04f + 0.03f * (int)rarity), (seconds, 1))
            .EndEvent(nameof(CardGlow));
    }
}

/// <summary>The upgrade button beneath a revealed card.</summary>
public sealed class UpgradeButtonRewardSlot : SceneBehaviour
{
    /// <summary>
    /// The preference key that Show reads while quick tutorials are enabled; with the feature off
    /// its value does not matter.
    /// </summary>
    private const string UpgradeLureTutorial = "UpgradeLureTutorial";

    private ButtonBase _upgradeButton = null!;
    private SceneObject _notEnoughMoneyTooltip = null!;

    /// <param name="buttonAction">Null when the player cannot pay; a click then says so.</param>
    public void Setup(int upgradePrice, Action? buttonAction)
    {
        _upgradeButton.SetPriceWithText(new PriceModel(WalletMainCurrency.SC, upgradePrice), "common_upgrade");
        _upgradeButton.SetListener(buttonAction ?? (() => _notEnoughMoneyTooltip.SetActive(true)));
        // Off, it still takes the tap that says why: greyed as the kit greys a control, whose look would light a
        // tint on its face up again.
        _upgradeButton.Button.Get<ControlLook>()?.LooksOff = buttonAction is null;
        // Each Setup takes the warning down, so it does not outlast a change of balance or price.
        _notEnoughMoneyTooltip.SetActive(false);
    }

    /// <summary>While there are quick tutorials, the button waits until the one about upgrades has been seen.</summary>
    public void Show(bool isVisible) =>
        SceneObject.SetActive(
            isVisible
                && (
                    !Game.Get<IFeatureManager>().IsEnabled(Feature.QuickTutorials)
                    || Preferences.GetString(UpgradeLureTutorial) == "Tutorial_Seen"
                )
        );

    private Node Template() =>
        Kit.Column(
                Kit.PriceButton(out _upgradeButton).Small(),
                Kit.Caption("reward_not_enough_money").Tinted(Theme.Red).Hidden().As(out _notEnoughMoneyTooltip)
            )
            .Gap(4);
}
