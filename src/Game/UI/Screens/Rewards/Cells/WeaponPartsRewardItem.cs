using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>
/// A crate of weapon parts in a cell, and for which game. The cell counts the cases in its corner; a click on the case
/// opens its preview, which gives the parts.
/// </summary>
public sealed class WeaponPartsRewardItem : SceneBehaviour
{
    private Graphic _rarityGlowImage = null!;
    private AssetBundleImage _itemImage = null!;
    private AnimalCategoryRewardList _animalCategoryRewardList = null!;
    private Button _previewButton = null!;

    public void Setup(WeaponCrateViewState crate, bool useDefaultCrateImage, bool showCrossedOut)
    {
        _itemImage.AssetBundleEntry = crate.CrateIcon;
        _previewButton.SetListener(() =>
            Game.ManagersContainer.Container.Instantiate<WeaponCratePreviewPresenter>().Present(crate, DestroyToken)
        );

        var rarities = crate.GetRaritySet();
        _rarityGlowImage.SceneObject.SetActive(!useDefaultCrateImage && rarities.Count == 1);
        _rarityGlowImage.Color = Theme.Of(rarities.FirstOrDefault()).WithAlpha(_rarityGlowImage.Alpha);
        _animalCategoryRewardList.SetupShortList(
            useDefaultCrateImage ? [] : crate.Model.AvailableCategories,
            showCrossedOut
        );
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Glow(size: 150).As(out _rarityGlowImage),
                Kit.Picture(out _itemImage),
                Node.Of(out _animalCategoryRewardList).Anchor(Alignment.BottomLeft),
                Kit.TapArea(out _previewButton)
            );
}

/// <summary>Small pictures of kinds of game, plain or struck through.</summary>
public sealed class AnimalCategoryRewardList : SceneBehaviour
{
    public void Setup(IEnumerable<AnimalCategory> categories, bool redLine)
    {
        SceneObject.DestroyChildren();
        foreach (var category in categories)
            PrefabManager.StaticCreatePrefab<AnimalCategoryRewardIcon>(SceneObject).Setup(category, redLine);
    }

    /// <summary>Shows the kinds that are covered, or if those are most, the few that are not.</summary>
    public void SetupShortList(IReadOnlyCollection<AnimalCategory> categories, bool showCrossedOut)
    {
        var all = Enum.GetValues<AnimalCategory>();
        var coversMost = categories.Count > all.Length / 2;
        Setup(
            !coversMost ? categories
                : showCrossedOut ? all.Except(categories)
                : [],
            redLine: coversMost
        );
    }

    private Node Template() => Kit.Row().Gap(0);
}

[Spawnable("Gui/Elements/RewardElements/AnimalCategoryRewardIcon")]
public sealed class AnimalCategoryRewardIcon : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private SceneObject _redLine = null!;

    public void Setup(AnimalCategory category, bool redLine)
    {
        _icon.AssetBundleEntry = Game.Get<SpriteManager>().AnimalCategory.GetValueOrDefault(category);
        _redLine.SetActive(redLine);
    }

    private Node Template() =>
        Kit.Picture(out _icon, 24).Add(Kit.Box(Theme.Red).Size(30, 3).Rotated(0, 0, 45).As(out _redLine));
}
