/*
 * Keeps a button in step with the hunt multiplier manager and turns clicks into calls on it. Setup
 * wires everything: the manager's active flag shows or hides the button, its current multiplier
 * sets the text, and buff changes, location changes and the active flag lead to RefreshColors.
 * Colour and click both depend on the same check, AllMultiHuntBuffsActive, read afresh each time.
 * The subscriptions live in one disposable, so Setup may run again.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Multiplier;

/// <summary>Shows the multiplier of the next hunt, and steps it on each click.</summary>
public sealed class HuntMultiplierButton : SceneBehaviourSubscriptionsContainer
{
    private Button _multiplierButton = null!;
    private Image _buttonIcon = null!;
    private AmountDisplayer _huntMultiplierText = null!;
    private Tooltip _tooltip = null!;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<LocationManager> _locationManager;

    [Transient]
    private CompositeDisposable? _setup;

    private static Color EnabledColor => Theme.Gold;
    private static Color DisabledColor => Theme.Dim;

    public void Setup()
    {
        // Drops the subscriptions of an earlier Setup first; otherwise each buff change would
        // refresh the colours once per call made so far.
        _setup?.Dispose();
        _setup = new();
        Add(_setup);
        var manager = _huntMultiplierManager.Ref;
        _multiplierButton.SetListener(OnTap);
        manager
            .IsActive.OnValueChanged.Subscribe(field =>
            {
                SceneObject.SetActive(field.Value);
                if (field.Value)
                    RefreshColors();
            })
            .AddTo(_setup);
        manager.CurrentMultiplier.OnValueChanged.Subscribe(field => ShowMultiplier(field.Value)).AddTo(_setup);
        var buffs = _buffManager.Ref;
        var locations = _locationManager.Ref;
        buffs.OnBuffChanged += OnBuffChanged;
        locations.OnLocationChanging += RefreshColors;
        // These two are plain events with no subscription object to dispose, so their removal is
        // wrapped in one. The locals make sure the handlers leave the same managers they joined.
        new DisposableAction(() =>
        {
            buffs.OnBuffChanged -= OnBuffChanged;
            locations.OnLocationChanging -= RefreshColors;
        }).AddTo(_setup);
        _vavuzezSignalChannel
            .Ref.Get<GameplayFlowEndedSignal>()
            .Subscribe(manager.CheckIfHuntMultiplierStillValid)
            .AddTo(_setup);
        // Draws the present state at once, without waiting for a buff, location or multiplier to
        // change.
        RefreshColors();
        ShowMultiplier(manager.CurrentMultiplier.Value);
    }

    private void ShowMultiplier(int multiplier) => _huntMultiplierText.SetValue(multiplier);

    private void OnBuffChanged(Buff buff, bool equipped) => RefreshColors();

    private void RefreshColors()
    {
        var color = _huntMultiplierManager.Ref.AllMultiHuntBuffsActive ? EnabledColor : DisabledColor;
        _buttonIcon.Color = color;
        _huntMultiplierText.SetColor(color);
    }

    private void OnTap()
    {
        // The buff check comes first, so a player lacking a buff gets only the tooltip, even while
        // the tutorial is still due. A click that opens the tutorial leaves the multiplier as it
        // was.
        var manager = _huntMultiplierManager.Ref;
        if (!manager.AllMultiHuntBuffsActive)
            _tooltip.Show();
        else if (manager.ShouldShowTutorial)
            manager.ShowTutorial(showValues: false);
        else
            manager.ChangeHuntMultiplier(reset: false);
    }

    private Node Template() =>
        Kit.Clickable(
                out _multiplierButton,
                Kit.Glass(
                        Kit.Icon(Art.BuffAny, 48).As(out _buttonIcon),
                        Kit.Label("x{0}", out _huntMultiplierText).Tinted(Theme.Gold)
                    )
                    .Padding(16, 8)
                    .Gap(4)
            )
            .Named("HuntMultiplier")
            .Hint("hunt_multiplier_hint")
            .WithTooltip(out _tooltip, Kit.TooltipText("hunt_multiplier_title", "hunt_multiplier_needs_buffs"));
}
