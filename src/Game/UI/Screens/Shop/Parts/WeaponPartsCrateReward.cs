namespace Fellbrook.UI.Screens.Shop;

/// <summary>How many parts a crate holds, and how many of each rarity may be expected.</summary>
public sealed class WeaponPartsCrateReward : SceneBehaviour
{
    // The standard deviations above the expected count at which a range ends.
    private const double ValueOfDistribution = 4.417;

    private ShopInfoRow _partsAmount = null!;
    private SceneObject _rows = null!;

    /// <summary>The least and the most parts of a rarity to show for some crates.</summary>
    public static (int Least, int Most) Expect(WeaponPartsCrateModel crate, int multiplier, WeaponRarity rarity)
    {
        var weights = crate.ProbabilityDistribution.Values.Sum();
        var share = weights == 0 ? 0 : (double)crate.ProbabilityDistribution.GetValueOrDefault(rarity) / weights;
        var drawn = Math.Max(0, multiplier * (crate.Amount - crate.GuaranteedRarities.Values.Sum()));
        var sure = multiplier * crate.GuaranteedRarities.GetValueOrDefault(rarity);
        var most =
            sure
            + (int)
                Math.Min(
                    drawn,
                    Math.Ceiling(drawn * share) + Math.Sqrt(drawn * share * (1 - share)) * ValueOfDistribution
                );
        return (share == 1 ? most : sure, most);
    }

    /// <summary>Shows the first of the crates, by id and count. False if there is none to show.</summary>
    public bool Setup(IReadOnlyDictionary<string, int> crates)
    {
        this.SetActive(false);
        if (crates.Count == 0)
            return false;

        if (crates.Count > 1)
            ShopLog.Error("Only one crate can be displayed simultaneously");
        var (id, count) = crates.First();
        if (!ContentModel.Current.WeaponPartsCrates.TryGetValue(id, out var crate))
        {
            ShopLog.Error($"Crate with id {id} not in model!", ErrorSeverity.High);
            return false;
        }

        SetupProbabilities(crate, count);
        return true;
    }

    public void SetupProbabilities(WeaponPartsCrateModel crate, int multiplier)
    {
        var sprites = Game.Get<SpriteManager>();
        this.SetActive(true);
        _partsAmount.Setup(
            new(sprites.WeaponPartIcon, "shop_booster_weapon_parts", 0),
            $"x{multiplier * crate.Amount}"
        );
        _rows.DestroyChildren();
        foreach (var rarity in Enum.GetValues<WeaponRarity>())
        {
            if (Expect(crate, multiplier, rarity) is (var least, > 0 and var most))
                PrefabManager
                    .StaticCreatePrefab<ShopInfoRow>(_rows)
                    .Setup(
                        new(
                            sprites.WeaponRarity3DIcons[rarity],
                            rarity.ToString(),
                            least,
                            most,
                            Color: Theme.Of(rarity)
                        ),
                        least == most ? $"{most}" : $"{least} - {most}"
                    );
        }
    }

    private Node Template() =>
        Kit.Column(Node.Of(out _partsAmount), Kit.Divider(), Kit.Column().Gap(4).As(out _rows)).Gap(8);
}

/// <summary>A small picture of an animal that a weapon's bonus concerns.</summary>
[Spawnable]
public sealed class WeaponPreviewAnimal : SceneBehaviour
{
    private AssetBundleImage _animalImage = null!;
    private Button _button = null!;

    public Action? OnClicked { get; set; }

    public void Setup(AssetBundleEntryModel? image)
    {
        _animalImage.AssetBundleEntry = image;
        _button.SetListener(() => OnClicked?.Invoke());
    }

    private Node Template() => Kit.Clickable(out _button, Kit.Item(Kit.Picture(out _animalImage), size: 88));
}
