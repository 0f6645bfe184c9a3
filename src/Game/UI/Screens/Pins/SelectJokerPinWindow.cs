using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// Turns a joker into a pin of the season that the player chooses and confirms. Only the confirmed exchange closes it;
/// with no season to choose from it closes at once, and the joker is offered again at the next login.
/// </summary>
[Spawnable("SelectJokerPinWindow")]
public sealed class SelectJokerPinWindow : Window
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private SceneObject _chooseJokerPanel = null!;
    private SceneObject _confirmChoicePanel = null!;
    private Button _replaceButton = null!;
    private Button _cancelButton = null!;
    private Localizer _chooseHint = null!;
    private SceneObject _seasonOnItsWay = null!;
    private Pin _jokerPin = null!;
    private ViewContainer _virtualElementGroup = null!;

    [Transient]
    private UpdatableField<PinModel?> _selectedPinModel = new(null, null);

    [Transient]
    private PinModel _jokerPinModel = new();

    [Transient]
    private TaskCompletionSource _windowClosedCS = new();

    [Transient]
    private bool _isExchanging;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.On;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(string pinId)
    {
        _jokerPinModel = _pinsManager.Ref.GetPinModel(pinId);
        _windowClosedCS = new();
        _jokerPin.Setup(_jokerPinModel, isCollected: true, null);
        _replaceButton.SetListener(() => OnReplaceButtonClicked().Forget());
        _cancelButton.SetListener(OnCancelButtonClicked);
        ShowChoice(null);
        FetchSeasonAndPresent().Forget();
        Add(_pinsManager.Ref.SeasonEnded.Subscribe(_ => OnSeasonEnded()));
    }

    public Task WaitForClose() => _windowClosedCS.Task;

    // Only the exchange closes the window.
    public override void OnBackButtonPressed() { }

    protected override void OnFinish()
    {
        base.OnFinish();
        _windowClosedCS.TrySetResult();
    }

    private async Task FetchSeasonAndPresent()
    {
        if (await PresentSeason())
            NotifyWindowLoaded();
    }

    /// <summary>False when there is no season to choose from, and the window has closed.</summary>
    private async Task<bool> PresentSeason()
    {
        var reply = await _pinsManager.Ref.GetPinTabInfo(DestroyToken);
        if (reply.Season is not { Groups.Count: > 0 } season)
        {
            CloseSelf();
            return false;
        }
        // With every pin held already there is none missing to ask for: the joker brings one of them again.
        var isAnyMissing = season.Groups.Any(group => group.Pins.Any(pin => !pin.IsCollected));
        _chooseHint.Id = isAnyMissing ? "joker_pin_choose" : "joker_pin_choose_any";
        _chooseHint.SceneObject.SetActive(true);
        _seasonOnItsWay.SetActive(false);
        _virtualElementGroup.Show(
            season.Groups.ToList(),
            (SelectablePinGroupList row, PinGroupInfo info) =>
                row.Setup(new(info, _jokerPinModel, _selectedPinModel, OnPinSelected))
        );
        return true;
    }

    // A season that ends while the window is open leaves its choice to the new season's pins, none of them held yet.
    private void OnSeasonEnded()
    {
        if (_isExchanging)
            return;
        ShowChoice(null);
        _chooseHint.SceneObject.SetActive(false);
        _seasonOnItsWay.SetActive(true);
        PresentSeason().Forget();
    }

    private void OnPinSelected(PinModel pin) => ShowChoice(pin);

    private void OnCancelButtonClicked() => ShowChoice(null);

    private void ShowChoice(PinModel? pin)
    {
        _selectedPinModel.Value = pin;
        _chooseJokerPanel.SetActive(pin is null);
        _confirmChoicePanel.SetActive(pin is not null);
    }

    private async Task OnReplaceButtonClicked()
    {
        if (_isExchanging || _selectedPinModel.Value is not { } pin)
            return;
        _isExchanging = true;
        _replaceButton.Interactable = false;
        var exchanged = false;
        try
        {
            exchanged = await _pinsManager.Ref.ExchangeJokerPin(pin.Id);
        }
        finally
        {
            // Refused, the choice stands to be confirmed again, or changed.
            if (!exchanged && this.IsAlive())
                (_isExchanging, _replaceButton.Interactable) = (false, true);
        }
        if (exchanged)
            OnJokerExchanged();
    }

    private void OnJokerExchanged()
    {
        if (this.IsAlive())
            CloseSelf();
        _windowClosedCS.TrySetResult();
    }

    private Node Template() =>
        Kit.Popup("joker_pin_title", width: 1300)
            .Column(
                Kit.Line(Node.Of(out _jokerPin), Kit.Body("joker_pin_hint").Left().Flex()).Gap(24),
                // Until the season comes, neither its pins nor which of them to ask for are known.
                Kit.Stack(
                        Kit.RecycleList(out _virtualElementGroup, gap: 12),
                        Kit.Spinner(56).Named("SeasonOnItsWay").As(out _seasonOnItsWay)
                    )
                    .Height(470),
                // As tall as the question and its buttons that take its place, so that the window stands still.
                Kit.Row(Kit.Caption("joker_pin_choose", out _chooseHint).Hidden())
                    .MinHeight(Theme.ControlHeight)
                    .As(out _chooseJokerPanel),
                Kit.Row(
                        Kit.Body("joker_pin_confirm"),
                        Kit.QuietButton("common_cancel", out _cancelButton),
                        Kit.PrimaryButton("joker_pin_replace", out _replaceButton).Hotkey(Key.Enter)
                    )
                    .Gap(24)
                    .As(out _confirmChoicePanel)
                    .Hidden()
            );
}

public sealed record SelectablePinGroupListData(
    PinGroupInfo Info,
    PinModel JokerPin,
    UpdatableField<PinModel?> SelectedPin,
    Action<PinModel> SelectPinAction
);

/// <summary>A group's pins, to choose the joker's among.</summary>
[Spawnable("SelectablePinGroupList")]
public sealed class SelectablePinGroupList : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ViewContainer _virtualElementGroup = null!;

    public void Setup(SelectablePinGroupListData data)
    {
        var pins = _pinsManager.Ref;
        _virtualElementGroup.Show(
            data.Info.Pins.ToList(),
            (SelectablePin pin, PinInfo info) =>
                pin.Setup(
                    new(
                        pins.GetPinModel(info.Id),
                        data.JokerPin,
                        info.IsCollected,
                        data.SelectedPin,
                        data.SelectPinAction
                    )
                )
        );
    }

    private Node Template() => Kit.Panel(Kit.Items(out _virtualElementGroup).Row().Gap(20)).Padding(12);
}

public sealed record SelectablePinData(
    PinModel PinModel,
    PinModel JokerModel,
    bool IsCollected,
    UpdatableField<PinModel?> SelectedPin,
    Action<PinModel> SelectPinAction
);

/// <summary>A pin to choose: while chosen it shows the joker in its place.</summary>
[Spawnable("SelectablePin")]
public sealed class SelectablePin : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<SpriteManager> _spriteManager;
    private AssetBundleSceneObject _pinSceneObjectBundle = null!;
    private Shape _rim = null!;
    private SceneObject _glowingMaterial = null!;
    private Button _selectButton = null!;
    private CanvasGroup _canvasGroup = null!;

    [Transient]
    private SelectablePinData? _data;

    [Transient]
    private bool _isSelected;

    private PinModel PinModel => _isSelected ? _data!.JokerModel : _data!.PinModel;

    public void Setup(SelectablePinData data)
    {
        DisposeSubscriptions();
        _data = data;
        SceneObject.Name = data.PinModel.Id;
        _selectButton.SetListener(() => data.SelectPinAction(data.PinModel));
        Add(data.SelectedPin.InvokeAndSubscribe(OnPinSelected));
    }

    private void OnPinSelected(PinModel? selected)
    {
        _isSelected = selected?.Id == _data!.PinModel.Id;
        if (!Equals(_pinSceneObjectBundle.AssetBundleEntry, PinModel.AssetBundles.PinSceneObject))
            _pinSceneObjectBundle.AssetBundleEntry = PinModel.AssetBundles.PinSceneObject;
        _rim.Color = _spriteManager.Ref.PinRarityColor.GetValueOrDefault(PinModel.PinRarity, Theme.Common);
        _canvasGroup.Alpha = _isSelected || _data.IsCollected ? 1 : 0.5f;
        SetHighlight(selected is not null);
    }

    // While nothing is chosen every missing pin glows; once one is, only it does.
    private void SetHighlight(bool isAnyChosen) =>
        _glowingMaterial.SetActive(_isSelected || (!isAnyChosen && !_data!.IsCollected));

    private Node Template() =>
        Kit.Box(Theme.Ink, Pin.Size / 2)
            .Size(Pin.Size)
            .Stack(
                Kit.Glow(Theme.Gold, Pin.Size * 1.4f).As(out _glowingMaterial),
                Kit.TapArea(out _selectButton),
                Kit.Box(Theme.Common, Pin.Size / 2 - 6).As(out _rim).Size(Pin.Size - 12),
                Kit.Box(Theme.Panel, Pin.Size / 2 - 14).Size(Pin.Size - 28),
                new Node("PinArtwork").Size(Pin.Size - 40).Stack().With(out _pinSceneObjectBundle)
            )
            .Group(out _canvasGroup);
}
