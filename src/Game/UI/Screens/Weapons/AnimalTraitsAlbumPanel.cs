using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The album's tab of weapon traits, for the animals of the location picked there.</summary>
[Spawnable("Gui/Windows/LuresAlbum/AnimalTraitsAlbumPanel")]
public sealed class AnimalTraitsAlbumPanel : LuresAlbumTabbedPanel
{
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<WindowManager> _windowManager;
    private WeaponTraitsPane _pane = null!;
    private SceneObject _powerScoreIcon = null!;

    [Transient]
    private UpdatableField<AnimalState>? _currentAnimalState;

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Traits;
    public override string WindowName => "cards_album_animal_traits_tab";
    public override Func<LocationState, NotificationAmountState>? NotificationsGetter => null;

    public void Setup(UpdatableField<AnimalState> currentAnimalState)
    {
        _currentAnimalState = currentAnimalState;
        ShowPowerScoreIcon();
    }

    public override void OnLocationSelected(LocationState location)
    {
        CurrentLocation = location;
        SetupList(location, _currentAnimalState?.Value);
    }

    private void SetupList(LocationState location, AnimalState? animal)
    {
        if (!_contentManager.Ref.GunTraitsPartialModelDownloader.IsLoaded)
            _windowManager.Ref.PopInMiddle<LuresAlbumWindow>();
        var trees = location
            .Animals()
            .Select(each => _animalTraitsManager.Ref.GetAnimalTraitSkillTree(each.Id))
            .OfType<WeaponSkillsTreeState>();
        _pane.Setup(trees, animal, tree => [tree], showAnimal: false);
        ShowPowerScoreIcon();
    }

    // A ground whose animals have not come yet has no traits whose power it would stand for.
    private void ShowPowerScoreIcon() =>
        _powerScoreIcon.SetActive(_powerScoreManager.Ref.IsPowerScoreEnabled && _pane.HasTrees);

    private Node Template() =>
        Kit.Stack(
                Node.Of(out _pane),
                // Below the tree, where the lure album shows its power too: the top corner holds the reroll button.
                Kit.Icon(Icons.Power, 48, Theme.Gold)
                    .Anchor(Alignment.BottomRight, 24, 24)
                    .Named("PowerScoreIcon")
                    .As(out _powerScoreIcon)
                    .Hidden()
            )
            .Fill();
}
