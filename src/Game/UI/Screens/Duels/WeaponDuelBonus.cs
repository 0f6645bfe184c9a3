/*
 * Keeps a weapon's duel bonus up to date and shows it as a badge. The state recomputes Bonus
 * whenever its weapon or that weapon's level changes. The presenter creates the view and binds the
 * percentage to Bonus, the rarity icon to Weapon and the rotation to IsInverted. The presenter's
 * Disposables hold the view and these bindings but not the state, which has its own Dispose.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>A weapon's duel bonus at its level, which follows the weapon and its upgrades.</summary>
public sealed class WeaponDuelBonusState : UpdatableState<WeaponDuelBonusState>, IDisposable
{
    /// <summary>
    /// Holds only the current weapon's level subscription, apart from Disposables, so that it can
    /// be replaced while the subscription to Weapon lives on.
    /// </summary>
    private readonly CompositeDisposable _weaponDisposable = new();

    public WeaponDuelBonusState(PartsBasedWeaponInfo weapon, bool isInverted)
    {
        Disposables.Add(_weaponDisposable);
        Weapon = Field(weapon);
        IsInverted = Field(isInverted);
        Bonus = Field(0f);
        // Comes last because it calls RebindWeapon at once, which goes on to RebindLevel and
        // writes Bonus; that field must exist by then.
        Disposables.Add(Weapon.InvokeAndSubscribe(RebindWeapon));
    }

    public UpdatableField<PartsBasedWeaponInfo> Weapon { get; }
    public UpdatableField<bool> IsInverted { get; }
    public UpdatableField<float> Bonus { get; }
    public CompositeDisposable Disposables { get; } = new();

    public void Dispose() => Disposables.Dispose();

    private void RebindWeapon(PartsBasedWeaponInfo weapon)
    {
        // Ends the former weapon's level subscription first, or its later upgrades would still
        // trigger a recalculation here.
        _weaponDisposable.Dispose();
        _weaponDisposable.Add(weapon.Level.InvokeAndSubscribe(RebindLevel));
    }

    private void RebindLevel(int level) => Bonus.Value = Weapon.Value.GetWeaponBonus(level);
}

/// <summary>The badge of a weapon's duel bonus; turned half round on the mirrored side, with its text upright.</summary>
[Spawnable("Gui/Windows/Duels/WeaponDuelBonus")]
public sealed class WeaponDuelBonusView : SceneBehaviour, IDisposable
{
    private AssetBundleImage _weaponRarityIcon = null!;
    private Text _percentageText = null!;
    private SceneObject _textToRotate = null!;
    private SceneObject _iconToRotate = null!;

    public AssetBundleImage WeaponRarityIcon => _weaponRarityIcon;
    public Text PercentageText => _percentageText;
    public SceneObject TextToRotate => _textToRotate;
    public SceneObject IconToRotate => _iconToRotate;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Row(
                Kit.Picture(out _weaponRarityIcon, 40).As(out _iconToRotate),
                Kit.Caption().Tinted(Theme.Gold).As(out _percentageText).As(out _textToRotate)
            )
            .Gap(4);
}

public sealed class WeaponDuelBonusPresenter(SpriteManager spriteManager) : Presenter<WeaponDuelBonusView>
{
    /// <summary>
    /// A half turn about Z. The icon and text lie inside the badge's root, so when all three take
    /// it, theirs add to the root's: 180 + 180 = 360 degrees, which leaves both upright.
    /// </summary>
    private static readonly Quaternion RotatedEuler = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    private static readonly Quaternion NotRotatedEuler = Quaternion.Identity;

    [Transient]
    private WeaponDuelBonusView? _view;

    public void Present(SceneObject parent, CancellationToken parentToken, WeaponDuelBonusState state)
    {
        // The field is set before IsInverted is subscribed to below, since that calls Invert at
        // once and Invert reads it.
        var view = _view = CreateView(parent, parentToken);
        Disposables.Add(view);
        Disposables.Add(view.PercentageText.BindWeaponBonusPercent(state.Bonus, Percents.HundredthsGained));
        Disposables.Add(view.WeaponRarityIcon.BindWeaponRarityIcon(state.Weapon, spriteManager));
        Disposables.Add(state.IsInverted.InvokeAndSubscribe(Invert));
    }

    private void Invert(bool inverted)
    {
        var rotation = inverted ? RotatedEuler : NotRotatedEuler;
        foreach (var part in new[] { _view!.SceneObject, _view.IconToRotate, _view.TextToRotate })
            part.LocalRotation *= rotation;
    }
}
