using Fellbrook.Meta.EventModes;

namespace Fellbrook.Hunt;

/// <summary>Opens the display of an attack hunt.</summary>
public sealed class AttackModeGameHUDFactory : IGameHUDFactory
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        var hud = _windowManager.Ref.Push<AttackModeHUD>();
        hud.Setup((ManualMultiGameplaySettings)settings, enableBuffsHUD: false);
        return hud;
    }
}

/// <summary>Opens the display of a protect hunt.</summary>
public sealed class ProtectModeGameHUDFactory : IGameHUDFactory
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        var hud = _windowManager.Ref.Push<ProtectModeHUD>();
        hud.Setup((ManualMultiGameplaySettings)settings, enableBuffsHUD: false);
        return hud;
    }
}

/// <summary>
/// The ammunition of a hunt in which animals strike back: shots bought with a currency, counted down from the wallet, or
/// the rounds that the equipment carries.
/// </summary>
public abstract class AttackModeGenericHud : ManualAimHUD
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private AmountDisplayer _arrowCountDisplayer = null!;
    private SceneObject _arrowCountDisplayerParent = null!;
    private AssetBundleImage _ammoIcon = null!;
    private AnimatedConsumableCount _currencyAmmoCountDisplayer = null!;
    private SceneObject _currencyAmmoCountParent = null!;
    private AssetBundleImage _currencyAmmoIcon = null!;

    protected CompositeDisposable Subscriptions { get; } = new();

    public void OnAmmoSetup(bool isSetup)
    {
        if (!isSetup)
            return;
        var minigame = Context.MinigameContextData;
        if (Context.GameModelGameplayData.CurrencyAmmoId is { } ammoId && minigame.CurrencyAmmoCount is { } count)
        {
            _currencyAmmoCountDisplayer.Setup(count);
            var currency = _attackModeManager.Ref.Ammos[ammoId].Price.WalletCurrencyId;
            _currencyAmmoIcon.Set(_contentManager.Ref.Content.Currencies.GetValueOrDefault(currency)?.IconBig);
            _currencyAmmoCountParent.SetActive(true);
            _arrowCountDisplayerParent.SetActive(false);
            return;
        }
        if (minigame.HasEquipmentAmmo)
        {
            minigame.EquipmentAmmoCount.InvokeAndSubscribe(UpdateEquipmentAmmoCount).AddTo(Subscriptions);
            _ammoIcon.Set(Context.GameModelGameplayData.EquipmentAmmoIcon);
        }
        _arrowCountDisplayerParent.SetActive(minigame.HasEquipmentAmmo);
        _currencyAmmoCountParent.SetActive(false);
    }

    public void UpdateEquipmentAmmoCount(int count) => _arrowCountDisplayer.SetValue(count);

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Context.MinigameContextData.AmmoIsSetup.InvokeAndSubscribe(OnAmmoSetup).AddTo(Subscriptions);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        Common.OfferNoLeave();
        Common.HideSonar();
        _currencyAmmoCountParent.SetActive(false);
        _arrowCountDisplayerParent.SetActive(false);
    }

    protected override void SetupAnimalHUD(Animal animal) => AddAnimalHUD<AttackModeAnimalHud>(animal);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Subscriptions.Dispose();
    }

    /// <summary>The counters, at the lower left, and what a mode adds over them.</summary>
    protected Node AmmoDisplay(params IEnumerable<Node?> above) =>
        AimingDisplay(
            Kit.Column([
                    .. above,
                    Kit.Glass(Kit.Line(Kit.Picture(out _currencyAmmoIcon, 56), CurrencyCount()))
                        .Named("CurrencyAmmo")
                        .As(out _currencyAmmoCountParent),
                    Kit.Glass(Kit.Line(Kit.Picture(out _ammoIcon, 56), Kit.Display("{0}", out _arrowCountDisplayer)))
                        .Named("EquipmentAmmo")
                        .As(out _arrowCountDisplayerParent),
                ])
                .Gap(12)
                .Width(320)
                .ClickThrough()
                .Anchor(Alignment.BottomLeft, Theme.Margin, 150)
        );

    private Node CurrencyCount()
    {
        var current = Kit.Display(out Text currentText).Named("AmmoCount");
        var incoming = Kit.Display(out Text incomingText).Tinted(Theme.Gold);
        return Kit.Stack(current, incoming)
            .Size(140, 80)
            .With(
                new AnimatedConsumableCount { CurrentText = currentText, IncomingText = incomingText },
                out _currencyAmmoCountDisplayer
            );
    }
}

/// <summary>An attack hunt: one animal charges, and the shots that are left.</summary>
[Spawnable("GameHUD-AttackMode")]
public sealed class AttackModeHUD : AttackModeGenericHud
{
    private Localizer _hint = null!;
    private SceneObject _hintPanel = null!;

    /// <summary>
    /// The hint names the animal that charges, once the hunt has made it: by its variant, as the summary and the attack
    /// event's window name it, and by its species only when it has none.
    /// </summary>
    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        var charger = Context.Animals?.FirstOrDefault();
        var variant = charger?.VariantId is { } id ? ContentModel.Current.Variants.GetValueOrDefault(id) : null;
        var name = variant?.Name ?? (animal ?? charger?.AnimalState)?.Name;
        _hint.SetText("attack_hud_hint", Lockit.Get(name));
        _hintPanel.SetActive(name is not null);
    }

    private Node Template() =>
        AmmoDisplay(
            // The name of a charger runs long beside the icon in the column's width: the warning wraps rather than
            // shrinks.
            Kit.Glass(
                    Kit.Line(
                        Kit.Icon(Icons.Warning, 36, Theme.Red),
                        Kit.Label("attack_hud_hint", out _hint).Wrapping().Flex()
                    )
                )
                .Named("Hint")
                .As(out _hintPanel)
        );
}

/// <summary>A protect hunt: waves of animals, with a bar of those that have fallen or the time that is left.</summary>
[Spawnable("GameHUD-ProtectMode")]
public sealed class ProtectModeHUD : AttackModeGenericHud
{
    private PausableTimer _timerLeft = null!;
    private SceneObject _timerContainer = null!;
    private SceneObject _progressContainer = null!;
    private Slider _slider = null!;

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Signals.Get<StartMinigameHUDTimerSignal>().Subscribe(OnStartMinigameHUDTimerSignal).AddTo(WhileAiming);
        var hasTimer = Context.GameModelGameplayData.CustomTimerInSeconds != 0;
        _progressContainer.SetActive(!hasTimer);
        if (!hasTimer)
            Context.KilledAnimalsCount.InvokeAndSubscribe(SetProgressSlider).AddTo(Subscriptions);
    }

    /// <summary>The share of the hunt's animals that have fallen; none in a hunt that names no number.</summary>
    public void SetProgressSlider(int count)
    {
        var most = Context.GameModelGameplayData.MaxNumOfSpawns;
        _slider.Value = most > 0 ? (float)count / most : 0;
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        _timerContainer.SetActive(false);
    }

    private void OnStartMinigameHUDTimerSignal(StartMinigameHUDTimerSignal.Data data)
    {
        _timerContainer.SetActive(data.Enable);
        _timerLeft.Setup(data.Seconds, Context.IsGameplayPaused);
    }

    private Node Template() =>
        AmmoDisplay(
            Kit.Glass(
                    Kit.Line(Kit.Icon(Icons.Hourglass, 36, Theme.Gold), Kit.Display(out Text timer).Named("TimeLeft"))
                )
                .With(new PausableTimer { TimerText = timer }, out _timerLeft)
                .As(out _timerContainer),
            Kit.Glass(
                    Kit.Caption("protect_hud_progress"),
                    Kit.LayeredBar(Kit.BarLayer(Theme.Green, out _slider)).Height(18)
                )
                .Named("Progress")
                .As(out _progressContainer)
        );
}

/// <summary>An animal's share of an attack or protect hunt: its health over it.</summary>
[Spawnable("AttackModeAnimalHud")]
public class AttackModeAnimalHud : AnimalHUD
{
    public override void Setup(
        Animal animal,
        VavuzezContextService context,
        ManualMultiGameplaySettings settings,
        IPrefabCreator prefabCreator
    )
    {
        new HealthPanelPresenter().Present(context, animal, SceneObject, DestroyToken);
        base.Setup(animal, context, settings, prefabCreator);
    }

    private Node Template() => new Node().Overlay();
}

/// <summary>The same share, under the protect hunt's name.</summary>
[Spawnable("ProtectModeAnimalHud")]
public sealed class ProtectModeAnimalHud : AttackModeAnimalHud
{
    private Node Template() => new Node().Overlay();
}
