using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Traits;

/// <summary>What a weapon trait's row needs beside the trait: its gun, and the animal it is for.</summary>
public sealed record WeaponsTraitRollElementData(string WeaponId, AnimalState AnimalState);

/// <summary>The row in which a weapon trait is rolled, with the animal that it is for.</summary>
[Spawnable("Gui/Weapons2_0/GunsTraitRollElement")]
public sealed class WeaponsTraitRollElement : TraitMultiRollElementBase<WeaponTraitState, WeaponsTraitRollElementData>
{
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private Shape _animalBackground = null!;
    private AssetBundleImage _animalImage = null!;

    protected override void OnModelChanged()
    {
        if (IsAnimating)
            return;
        base.OnModelChanged();
        TraitLocalizer.TranslateParametrizedText(Model.NameId, Model.ContentModel.TraitType);
        if (Model.Parent?.AnimalState is { } animal)
        {
            _animalBackground.Color = _spriteManager.Ref.GetShaderRarityColorForAnimal(animal.Content).Darker(0.3f);
            _animalImage.AssetBundleEntry = animal.IconSmall;
        }
        ResetState();
    }

    protected override void OnSingleReroll() => OnRoll(multi: false);

    protected override void OnMultiReroll() => OnRoll(multi: true);

    private void OnRoll(bool multi) =>
        Roll(onRolled => _animalTraitsManager.Ref.TryRerollAnimalTrait(Model, multi, onRolled));

    private Node Template() =>
        BuildRow(
            Kit.Box(Theme.Raised, Shape.Pill)
                .As(out _animalBackground)
                .Size(72)
                .Stack(Kit.Picture(out _animalImage, 60))
        );
}

/// <summary>Rolls any owned trait of the weapon's trees.</summary>
[Spawnable("Gui/Weapons2_0/GunsTraitRollWindow")]
public sealed class WeaponsTraitRollWindow
    : TraitsRollWindowBase<WeaponsTraitRollElement, WeaponTraitState, WeaponsTraitRollElementData>
{
    public void Setup(IEnumerable<WeaponSkillsTreeState> skillTrees)
    {
        SetupVirtualGroup(GetUnlockedTraits(skillTrees.SelectMany(tree => tree.TraitsStates)));
        NotifyWindowLoaded();
    }

    private Node Template() => Build();
}

/// <summary>Describes one weapon trait, and rolls it.</summary>
[Spawnable("Gui/Traits/GunsTraitRollSingleWindow")]
public sealed class WeaponsTraitRollSingleWindow : TraitRollSingleWindowBase<WeaponTraitState>
{
    private WeaponsTraitRollElement _weaponTraitRollElement = null!;

    public void Setup(string gunId, AnimalState animalState, WeaponTraitState trait, bool showAnimation)
    {
        _weaponTraitRollElement.Setup((trait, _ => new WeaponsTraitRollElementData(gunId, animalState)));
        Setup(trait, showAnimation);
        NotifyWindowLoaded();
    }

    private Node Template() => Build(Node.Of(out _weaponTraitRollElement));
}

/// <summary>The value bar of a node in a weapon's tree, with its own button that rolls it once.</summary>
public sealed class WeaponSkillRollElement : TraitSingleRollElementBase<WeaponTraitState, int>
{
    [Transient]
    private Func<WeaponTraitState, Action<List<double>>, bool>? _onSingleReroll;

    /// <summary>Pays for and sends one roll; false when it could not.</summary>
    public Func<WeaponTraitState, Action<List<double>>, bool>? OnSingleRerollRequested
    {
        get => _onSingleReroll;
        set => _onSingleReroll = value;
    }

    protected override void OnModelChanged()
    {
        if (IsAnimating)
            return;
        base.OnModelChanged();
        ResetState();
    }

    protected override void OnSingleReroll() => Roll(onRolled => _onSingleReroll is { } roll && roll(Model, onRolled));

    protected override void UpdateTooltip() { }

    // A node at its best has nothing left to roll: its gold bar says so, and its button goes.
    protected override void SetMaxed()
    {
        base.SetMaxed();
        if (!IsAnimating)
            ShowSingleButton(!IsMaxed);
    }

    private Node Template() => Build(Kit.Row(Gauge().Flex(), SingleButton().Width(220)).Gap(16).Named("ValueBar"));
}
