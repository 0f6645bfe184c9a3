/*
 * Puts a trophy's picture or a material's price on the screen and keeps it in step with the state
 * behind it. A presenter's Present creates its view under the given parent, then subscribes to the
 * state field; each new state first lets go of the bindings made for the last one, then binds the
 * view anew. Present has to come before the other calls, since they reach straight into the view
 * it makes. The views build their own nodes in Template, and the extensions at the end turn fields
 * into a colour, an alpha or visibility.
 */
using Fellbrook.Meta.Trophies;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>A trophy level's picture, following the level it is given.</summary>
public sealed class TrophyImagePresenter : Presenter<TrophyImageView>
{
    /// <summary>
    /// Holds what was bound for the current level alone, apart from Disposables, which lasts as
    /// long as the presenter.
    /// </summary>
    private readonly CompositeDisposable _levelDisposables = new();
    private TrophyImageView _view = null!;

    public void Present(IUpdatableField<TrophyLevelState> level, SceneObject parent, CancellationToken token)
    {
        // The view has to exist before the subscription below, whose handler draws the current
        // level into it at once.
        _view = CreateView(parent, token);
        Disposables.Add(_levelDisposables);
        level
            .InvokeAndSubscribe(state =>
            {
                // The last level's icon binding goes first, or a late change of that icon could
                // still replace the new level's picture.
                _levelDisposables.Dispose();
                _view.TrophyImage.Bind(state.Icon!).AddTo(_levelDisposables);
            })
            .AddTo(Disposables);
    }

    public void SetViewActive(bool active) => _view.SceneObject.SetActive(active);
}

[Spawnable("TrophyImageView")]
public sealed class TrophyImageView : SceneBehaviour, IDisposable
{
    public AssetBundleImage TrophyImage = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() => Kit.Picture(out TrophyImage, 144);
}

/// <summary>A material of a price: its icon on its rarity's colour, and the balance over the price.</summary>
public sealed class MaterialPricePresenter : Presenter<MaterialPriceView>
{
    private readonly CompositeDisposable _stateDisposables = new();
    private MaterialPriceView _view = null!;

    public void Present(IUpdatableField<MaterialPriceState?> price, SceneObject parent, CancellationToken token)
    {
        _view = CreateView(parent, token);
        // Handing the inner set to Disposables ends the last state's bindings along with the
        // presenter, though no further state arrives to clear them.
        Disposables.Add(_stateDisposables);
        price.InvokeAndSubscribe(Bind).AddTo(Disposables);
    }

    /// <summary>
    /// Holds only until the next price state, since Bind sets the same flag from whether the price
    /// is null.
    /// </summary>
    public void SetViewActive(bool active) => _view.SceneObject.SetActive(active);

    /// <summary>Draws the material's tile at this side, for a place narrower than a popup.</summary>
    public void SetTileSide(float side) => _view.SetTileSide(side);

    private void Bind(MaterialPriceState? price)
    {
        // Comes before the null check, so that a tile hidden for want of a price keeps no binding
        // to the old material.
        _stateDisposables.Dispose();
        _view.SceneObject.SetActive(price is not null);
        if (price is null)
            return;
        _view.SceneObject.Name = price.MaterialId;
        // A price of zero hides the text and skips its two bindings, while the icon and colour are
        // still bound. The test runs once for each state, not at each change of the amount.
        _view.PriceText.SetActive(price.Price.Value != 0);
        if (price.Price.Value != 0)
        {
            // Follows both the balance and the price: with 3 owned and a price of 5 it reads
            // "3/5".
            price
                .CurrentAmount.Bind(price.Price, (balance, amount) => _view.PriceText.Content = $"{balance}/{amount}")
                .AddTo(_stateDisposables);
            _view
                .PriceText.BindMaterialAmountColor(
                    price.IsPurchasable,
                    _view.EnoughMaterialsColor,
                    _view.NotEnoughMaterialsColor
                )
                .AddTo(_stateDisposables);
        }
        _view.Image.Bind(price.Icon!).AddTo(_stateDisposables);
        _view.BackgroundImage.Bind(price.BackgroundColor).AddTo(_stateDisposables);
    }
}

[Spawnable("MaterialPriceView")]
public sealed class MaterialPriceView : SceneBehaviour, IDisposable
{
    public Shape BackgroundImage = null!;
    public AssetBundleImage Image = null!;
    public Text PriceText = null!;
    public Color EnoughMaterialsColor = Theme.Green;
    public Color NotEnoughMaterialsColor = Theme.Red;

    private const float TileSide = 88;
    private const float PictureSide = 64;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Scales the picture with the tile to keep the template's 64 to 88: a side of 44 gives a
    /// picture of 32. The price text keeps its size.
    /// </summary>
    public void SetTileSide(float side)
    {
        BackgroundImage.SceneObject.Rect.SizeDelta = new(side, side);
        var picture = side * PictureSide / TileSide;
        Image.SceneObject.Rect.SizeDelta = new(picture, picture);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Box(Theme.Common)
                    .Size(TileSide)
                    .As(out BackgroundImage)
                    .Add(Kit.Picture(out Image, PictureSide).Anchor(Alignment.Center)),
                Kit.Label(out PriceText).Outlined()
            )
            .Gap(4);
}

/// <summary>Small bindings that the trophy screens share.</summary>
public static class TrophiesExtensions
{
    /// <summary>
    /// The colours are taken at the call; a view's colour field changed later counts from the next
    /// binding.
    /// </summary>
    public static IDisposable BindMaterialAmountColor(
        this Text label,
        IUpdatableField<bool> hasEnough,
        Color enough,
        Color notEnough
    ) => hasEnough.InvokeAndSubscribe(value => label.Color = value ? enough : notEnough);

    /// <summary>Dims an element while a featured slot other than its own is being chosen.</summary>
    public static IDisposable BindCanvasAlpha(
        this CanvasGroup group,
        IUpdatableField<bool> isInSelectionMode,
        IUpdatableField<int> indexToSelect,
        int index
    ) =>
        isInSelectionMode.Bind(
            indexToSelect,
            (selecting, selected) => group.Alpha = selecting && selected != index ? 0.5f : 1
        );

    /// <summary>Dims a locked trophy's card while a featured slot is being chosen, since it cannot fill one.</summary>
    public static IDisposable BindCanvasAlpha(
        this CanvasGroup group,
        IUpdatableField<bool> isLocked,
        IUpdatableField<bool> isInSelectionMode
    ) => isInSelectionMode.Bind(isLocked, (selecting, locked) => group.Alpha = selecting && locked ? 0.5f : 1);

    /// <summary>Shows the object only while its own featured slot is being chosen.</summary>
    public static IDisposable BindSelectionElement(
        this SceneObject target,
        IUpdatableField<bool> isInSelectionMode,
        IUpdatableField<int> indexToSelect,
        int index
    ) =>
        isInSelectionMode.Bind(
            indexToSelect,
            (selecting, selected) => target.SetActive(selecting && selected == index)
        );
}
