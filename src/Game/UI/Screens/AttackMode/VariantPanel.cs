/*
 * Shows one variant as a card, either as a shadow or as a hunted animal with name, stars and info
 * button. The presenter stores the state, creates the view and runs SetView without awaiting it,
 * so the card stands in its place while the unveiling and the stars are still under way. Looks
 * come from the task line through VariantViewState, while progress is read from the VariantState
 * inside it. The unveiling plays while the variant's own flag is set, and SetView then clears that
 * flag.
 */
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>A variant's card with the look of its task line.</summary>
public sealed class VariantViewState(
    VariantState variantState,
    AssetBundleEntryModel? variantActiveMaterial,
    AssetBundleEntryModel? infoButtonIcon,
    string? nameTextColor,
    AssetBundleEntryModel? starOnIcon,
    AssetBundleEntryModel? starOffIcon
) : UpdatableState<VariantViewState>
{
    public VariantState VariantState { get; } = variantState;
    public AssetBundleEntryModel? VariantActiveMaterial { get; } = variantActiveMaterial;
    public AssetBundleEntryModel? InfoButtonIcon { get; } = infoButtonIcon;
    /// <summary>
    /// Parsed once at construction, while the other looks are passed on as they come.
    /// </summary>
    public Color NameTextColor { get; } = (nameTextColor ?? "").FromHexToColor();
    public AssetBundleEntryModel? StarOnIcon { get; } = starOnIcon;
    public AssetBundleEntryModel? StarOffIcon { get; } = starOffIcon;
}

/// <summary>
/// A variant that was never hunted shows its shadow; a hunted one its picture, name, stars and a button to its story.
/// Its first stars unveil it once, with a sound.
/// </summary>
public sealed class VariantPanelPresenter(Container container, AudioManager audioManager) : Presenter<VariantPanelView>
{
    private VariantPanelView _view = null!;
    private VariantViewState _state = null!;
    /// <summary>
    /// A token, not a source. It belongs to the parent, so what runs on it is tied to the tab
    /// rather than to this card.
    /// </summary>
    private CancellationToken _parentClosingSource;

    public void Present(VariantViewState state, SceneObject parent, CancellationToken parentClosingToken)
    {
        (_state, _parentClosingSource) = (state, parentClosingToken);
        _view = CreateView(parent, parentClosingToken);
        SetView().Forget();
    }

    private async Task SetView()
    {
        var variant = _state.VariantState;
        // Without an icon from the task line, the button keeps the look that the template gave it.
        if (_state.InfoButtonIcon is { } icon)
            _view.OpenDescriptionButtonImage.AssetBundleEntry = icon;
        _view.VariantNotHuntedImage.AssetBundleEntry = variant.Model.VariantCollectionImageOff;
        _view.VariantHuntedImage.AssetBundleEntry = variant.Model.VariantCollectionImageOn;
        _view.SceneObject.Name = variant.Id;
        // The flag is cleared only after the animation has been awaited. If that wait ends in an
        // exception, the flag stays set and the unveiling plays again the next time the card is
        // shown.
        if (variant.ShowFirstTimeHunted.Value)
        {
            await StartFirstTimeHuntedAnimation();
            variant.ChangeShowFirstTimeHunted(false);
        }
        // Settles the final look after the animation, which leaves both pictures active: for a
        // hunted variant the faded shadow is switched off here. This comes before the stars are
        // awaited, so the card is already right while they load.
        var hunted = variant.WasVariantHunted;
        _view.VariantHuntedImage.SceneObject.SetActive(hunted);
        _view.VariantNotHuntedImage.SceneObject.SetActive(!hunted);
        _view.NotHuntedLabel.SetActive(!hunted);
        _view.OpenDescriptionButton.SetActive(hunted);
        _view.OpenDescriptionButton.SetListener(OpenVariantInfoWindow);
        _view.StarsPanel.SetActive(true);
        // Must finish before ShowAllStars, which works on the stars prepared here. A variant never
        // hunted gets its row of stars as well, but returns below before they are shown as earned.
        await _view.StarsPanel.Setup(
            variant.StarsAmount.Value,
            SelfClosingSource.Token,
            0,
            _state.StarOnIcon,
            _state.StarOffIcon
        );
        if (!hunted)
        {
            _view.VariantName.SetActive(false);
            return;
        }
        _view.StarsPanel.ShowAllStars(showImmediately: true, _parentClosingSource).Forget();
        _view.VariantName.SetActive(true);
        _view.VariantName.Id = variant.Model.Name;
        _view.VariantName.Color = _state.NameTextColor;
    }

    // The shadow fades while the picture comes through it in patches.
    private Task StartFirstTimeHuntedAnimation()
    {
        audioManager.PlayAudio(_view.UnlockingSound);
        var (dissolve, notHunted) = (_view.VariantHuntedDissolve, _view.VariantNotHuntedImage.Image);
        _view.VariantHuntedImage.SceneObject.SetActive(true);
        _view.VariantNotHuntedImage.SceneObject.SetActive(true);
        // The picture starts fully dissolved. Setting this in the same run as the activation keeps
        // it from being drawn whole for a frame.
        dissolve.EffectFactor = 1;
        var time = _view.AnimationTime;
        var fadeOut = Tween.To(() => notHunted.Alpha, alpha => notHunted.Alpha = alpha, 0, time).SetTarget(notHunted);
        var unveil = Tween
            .To(() => dissolve.EffectFactor, factor => dissolve.EffectFactor = factor, 0, time)
            .SetTarget(dissolve);
        // Both tweens run side by side, so with the default AnimationTime of 1.2 the wait lasts
        // about 1.2 and not 2.4.
        return Task.WhenAll(fadeOut.WaitAsync(_parentClosingSource), unveil.WaitAsync(_parentClosingSource));
    }

    /// <summary>
    /// The popup gets the parent's token, so it does not depend on the life of this card.
    /// </summary>
    private void OpenVariantInfoWindow() =>
        container.Instantiate<VariantInfoWindowPresenter>().Present(_state.VariantState, _parentClosingSource);
}

[Spawnable("VariantPanelView")]
public sealed class VariantPanelView : SceneBehaviour, IDisposable
{
    public StarsPanel StarsPanel = null!;
    public Localizer VariantName = null!;
    public AssetBundleImage VariantHuntedImage = null!;
    public AssetBundleImage VariantNotHuntedImage = null!;
    /// <summary>
    /// Sits on the same node as VariantHuntedImage; its factor runs from 1, hidden, to 0, whole.
    /// </summary>
    public DissolveEffect VariantHuntedDissolve = null!;
    public SceneObject NotHuntedLabel = null!;
    public Button OpenDescriptionButton = null!;
    public AssetBundleImage OpenDescriptionButtonImage = null!;
    public float AnimationTime { get; set; } = 1.2f;
    public AudioClip UnlockingSound { get; set; } = Sounds.Reveal;

    /// <summary>
    /// Takes the whole card out of the scene, not only this behaviour.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Starts out as a card never hunted: the shadow and its caption show, while picture, info
    /// button, name and stars are hidden until SetView turns them on. The caption therefore stays
    /// visible during the unveiling and goes only when it has ended.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Stack(
                        Kit.Picture(out VariantNotHuntedImage).Tinted(Theme.Dim).Fill(),
                        Kit.Picture(out VariantHuntedImage).Fill().With(out VariantHuntedDissolve).Hidden(),
                        Kit.InfoButton(out OpenDescriptionButton)
                            .Add(Kit.Picture(out OpenDescriptionButtonImage, 40).Overlay())
                            .Anchor(Alignment.TopRight, 4, 4)
                            .Hidden()
                    )
                    .Size(230, 190),
                Kit.Label(out VariantName).Hidden(),
                // One line, as the name of a variant met takes: broken over two, the card stood taller than its neighbours.
                Kit.Caption("attack_event_not_hunted").ShrinksToOneLine().Named("NotHunted").As(out NotHuntedLabel),
                StarsPanel.Of(out StarsPanel, size: 30).Hidden()
            )
            .Width(260)
            .Gap(10);
}
