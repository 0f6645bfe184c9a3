using Fellbrook.Meta.Pins;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>One pin in its rarity's ring, its artwork dim while not collected. A tap shows it large.</summary>
[Spawnable("Pin")]
public sealed class Pin : SceneBehaviourSubscriptionsContainer
{
    public const float Size = 128;

    /// <summary>A little wider than the disc inside the rim, which clips it.</summary>
    private const float ArtworkSize = Size - 20;

    private ManagerInstance<SpriteManager> _spriteManager;
    private ManagerInstance<WindowManager> _windowManger;
    private ManagerInstance<IPinsManager> _pinsManager;
    private AssetBundleSceneObject _pinSceneObject = null!;
    private Shape _rim = null!;
    private Button _openPreviewButton = null!;
    private CanvasGroup _canvasGroup = null!;
    private Motion _newPinAnimation = null!;

    [Transient]
    private bool _isCollected;

    [Transient]
    private PinModel _pinModel = new();

    [Transient]
    private PinGroupViewState? _groupViewState;

    [Transient]
    private CancellationTokenSource? _cancellationTokenSource;

    public PinModel Model => _pinModel;

    public bool IsCollected => _isCollected;

    /// <summary>The pin's own picture, which comes from its bundle.</summary>
    public AssetBundleSceneObject Artwork => _pinSceneObject;

    public void Setup(PinModel pin, bool isCollected, PinGroupViewState? groupViewState)
    {
        (_pinModel, _isCollected, _groupViewState) = (pin, isCollected, groupViewState);
        _openPreviewButton.SetListener(OpenPinPreview);
        CreatePinAssetBundle(pin).Forget();
    }

    public void OpenPinPreview() => _windowManger.Ref.Push<PinPreview>().Setup(_pinModel, _isCollected);

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.CancelAndDispose();
        base.OnDestroyed();
    }

    private async Task CreatePinAssetBundle(PinModel pin)
    {
        _cancellationTokenSource?.CancelAndDispose();
        _cancellationTokenSource = new();
        var token = _cancellationTokenSource.Token;
        SetupPinSettings(pin);
        if (!Equals(_pinSceneObject.AssetBundleEntry, pin.AssetBundles.PinSceneObject))
            _pinSceneObject.AssetBundleEntry = pin.AssetBundles.PinSceneObject;
        while (_pinSceneObject.IsLoading && !token.IsCancellationRequested)
            await Wait.NextFrame(token);
        SetupPinSettings(pin);
        if (
            _groupViewState is { } state
            && _windowManger.Ref.IsCurrentWindow<PlayerProfileWindow>()
            && _pinsManager.Ref.NewPinsToShow?.Contains(pin.Id) == true
        )
        {
            _canvasGroup.Alpha = 0.5f;
            PlayNewPinAnimation(state).Forget();
        }
    }

    private void SetupPinSettings(PinModel pin)
    {
        SceneObject.Name = pin.Id;
        var color = _spriteManager.Ref.PinRarityColor.GetValueOrDefault(pin.PinRarity, Theme.Common);
        _rim.Color = color;
        _canvasGroup.Alpha = 1;
        _rim.Alpha = _isCollected ? 1 : 0.5f;
        _pinSceneObject.Object.OrNull()?.Get<PinSceneObject>()?.Setup(Color.White, _isCollected);
    }

    private async Task PlayNewPinAnimation(PinGroupViewState state)
    {
        while (!state.ShowNewPinAnimation.Value)
            await Wait.NextFrame();
        if (this.IsAlive())
        {
            _canvasGroup.Alpha = 1;
            await _newPinAnimation.PlayAndWait();
        }
        _pinsManager.Ref.RemoveNewPinToShow(_pinModel.Id);
    }

    private Node Template() =>
        Kit.Box(Theme.Ink, Size / 2)
            .Size(Size)
            .Stack(
                Kit.TapArea(out _openPreviewButton),
                Kit.Box(Theme.Common, Size / 2 - 6).As(out _rim).Size(Size - 12),
                // The portrait is a square cut at the neck, and at a side when the head fills it: it reaches past
                // the disc on every side, so that the disc's round edge frames it and none of the picture's edges shows.
                Kit.Box(Theme.Panel, Size / 2 - 14)
                    .Size(Size - 28)
                    .ClipToShape()
                    .Stack(new Node("PinArtwork").Size(ArtworkSize).Stack().With(out _pinSceneObject))
            )
            .Group(out _canvasGroup)
            .Motion(out _newPinAnimation, motion => motion.Scale("", 1.35f, 1, 0.5f, Ease.OutBack));
}

/// <summary>A pin group's state in the pins tab: its new pins wait until the list has reached it.</summary>
public sealed class PinGroupViewState : UpdatableState<PinGroupViewState>
{
    public PinGroupViewState() => ShowNewPinAnimation = Field(false);

    public UpdatableField<bool> ShowNewPinAnimation { get; }
}
