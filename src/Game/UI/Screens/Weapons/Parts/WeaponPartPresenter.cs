/*
 * Shows a weapon part as a square with its icon, background, amount owned against amount needed,
 * and a border. WeaponPartViewState carries the part, which may be null, and the amount required.
 * WeaponPartPresenter creates the view and binds it to both, with one handler that runs for the
 * current part and again whenever the part changes. WeaponPartView provides the layout, a button
 * and a tooltip.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A part that a step needs, and how many of it are needed.</summary>
public sealed class WeaponPartViewState : UpdatableState<WeaponPartViewState>
{
    public WeaponPartViewState()
    {
        // Starts without a part and with a need of 0, so the square stays hidden until a part is
        // set.
        PartState = Field<IWeaponPartState?>(null);
        RequiredAmount = Field(0);
    }

    public UpdatableField<IWeaponPartState?> PartState { get; }
    public UpdatableField<int> RequiredAmount { get; }
}

/// <summary>Shows one part, its stock against the need, and a border once there are enough.</summary>
public sealed class WeaponPartPresenter(SpriteManager spriteManager) : Presenter<WeaponPartView>
{
    /// <summary>
    /// Collects the bindings made on a part's own Amount. They are kept apart from Disposables
    /// because Amount belongs to the part, which can change while the view lives.
    /// </summary>
    private readonly CompositeDisposable _partAmountDisposable = new();

    public void Present(WeaponPartViewState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        Disposables.Add(_partAmountDisposable);
        // Hides the whole square while there is no part, so the handler below can return early on
        // null without clearing the text.
        Disposables.Add(view.SceneObject.BindActiveIfNull(state.PartState, negate: true));
        Disposables.Add(view.WeaponPartIcon.BindWeaponPartIcon(state.PartState, spriteManager));
        Disposables.Add(view.WeaponPartIconBackground.BindWeaponPartBackground(state.PartState));
        Disposables.Add(
            state.PartState.InvokeAndSubscribe(part =>
            {
                _partAmountDisposable.Dispose();
                if (part is null)
                    return;
                // Depends on both fields, so a change in stock or in need rewrites the text: 3
                // owned of 5 needed reads 3/5.
                _partAmountDisposable.Add(
                    part.Amount.Bind(
                        state.RequiredAmount,
                        (owned, needed) => view.AmountText.Content = $"{owned}/{needed}"
                    )
                );
                // Equality is enough: with 5 needed the border is off at 4 and on at 5.
                _partAmountDisposable.Add(
                    view.HighlightBorder.BindActiveIfGreaterEqual(part.Amount, state.RequiredAmount)
                );
            })
        );
    }
}

/// <summary>A weapon part's square.</summary>
[Spawnable("WeaponPartView")]
public sealed class WeaponPartView : SceneBehaviour, IDisposable
{
    private Text _amountText = null!;
    private SceneObject _highlightBorder = null!;
    private AssetBundleImage _weaponPartIcon = null!;
    private Shape _weaponPartIconBackground = null!;
    private Button _button = null!;
    private Tooltip _tooltip = null!;

    public Text AmountText => _amountText;
    public SceneObject HighlightBorder => _highlightBorder;
    public AssetBundleImage WeaponPartIcon => _weaponPartIcon;
    public Shape WeaponPartIconBackground => _weaponPartIconBackground;
    public Button Button => _button;
    public Tooltip Tooltip => _tooltip;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Column(
                Kit.Clickable(
                        out _button,
                        Kit.Stack(
                            Kit.Box(Theme.Raised).As(out _weaponPartIconBackground).Overlay(),
                            Kit.Picture(out _weaponPartIcon, 104)
                        )
                    )
                    .Size(136)
                    .OpensTooltip(
                        out _tooltip,
                        Kit.TooltipText("weapon_part_tooltip_title", "weapon_part_tooltip_description")
                    )
                    .Add(Kit.Highlight(Theme.Green).As(out _highlightBorder).Hidden()),
                Kit.Label(out _amountText)
            )
            .Gap(4);
}
