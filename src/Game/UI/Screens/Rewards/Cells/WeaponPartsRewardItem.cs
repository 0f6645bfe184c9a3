using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A crate of weapon parts in a cell: how many parts, and for which game.</summary>
public sealed class WeaponPartsRewardItem : SceneBehaviour
{
    private Graphic _rarityGlowImage = null!;
    private AssetBundleImage _itemImage = null!;
    private AmountDisplayer _multiplierValue = null!;
    private SceneObject _multiplierPanel = null!;
    private AnimalCategoryRewardList _animalCategoryRewardList = null!;
    private Button _previewButton = null!;

    /// <param name="showsCount">False where the card lays the count of parts beside the picture itself.</param>
    public void Setup(
        WeaponCrateViewState crate,
        bool useDefaultCrateImage,
        bool showCrossedOut,
        bool showsCount = true
    )
    {
        _itemImage.AssetBundleEntry = crate.CrateIcon;
        _previewButton.SetListener(() =>
            Game.ManagersContainer.Container.Instantiate<WeaponCratePreviewPresenter>().Present(crate, DestroyToken)
        );

        var rarities = crate.GetRaritySet();
        _rarityGlowImage.SceneObject.SetActive(!useDefaultCrateImage && rarities.Count == 1);
        _rarityGlowImage.Color = Theme.Of(rarities.FirstOrDefault()).WithAlpha(_rarityGlowImage.Alpha);
        _multiplierPanel.SetActive(showsCount && !useDefaultCrateImage);
        _multiplierValue.SetValue(crate.PartsCount);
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
                // Astride the top edge, where it names the count of parts without hiding the case. It says "parts": an
                // "x12" over the cell's own "x1" read as two counts of the one case.
                Kit.Tag(Kit.Caption("reward_parts_count", out _multiplierValue).Tinted(Theme.Text), Theme.Ink)
                    .Set<Text>(text => text.Style &= ~FontStyle.Uppercase)
                    .Anchor(Alignment.Top, 0, -26)
                    .As(out _multiplierPanel),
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
