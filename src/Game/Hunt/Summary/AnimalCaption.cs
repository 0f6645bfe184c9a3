/*
 * Puts an animal's name, rarity and size class into the labels that Template builds. Template
 * hands its controls out into the fields, so Setup has to wait until the node exists; Of creates
 * such a node and resizes the name for smaller places.
 */
namespace Fellbrook.Hunt;

/// <summary>The hunted animal's name, rarity and size class.</summary>
public sealed class AnimalCaption : SceneBehaviour
{
    private Localizer _animalName = null!;
    private Localizer _animalRarity = null!;
    private Localizer _animalCategoryName = null!;
    private AssetBundleImage _animalCategoryIcon = null!;
    private ManagerInstance<SpriteManager> _spriteManager;

    public void Setup(AnimalState animal)
    {
        _animalName.Id = animal.Name;
        // The rarity's own ToString text serves as the text id, so a renamed rarity needs a
        // matching text.
        _animalRarity.Id = animal.Rarity.ToString();
        _animalRarity.Color = _spriteManager.Ref.RarityColors[animal.Rarity].Lighter(0.2f);
        _animalCategoryName.Id = animal.Category.ToLockit();
        // A category without an icon entry yields the default value here instead of an exception.
        _animalCategoryIcon.Set(_spriteManager.Ref.AnimalCategory.GetValueOrDefault(animal.Category));
    }

    /// <summary>A caption whose name is smaller than a summary's headline, for a tile or a row of a list.</summary>
    public static Node Of(out AnimalCaption caption, float nameSize) =>
        Node.Of(out caption).Do(root => new Node(root.Find("Name")!).FontSize(nameSize));

    /// <summary>
    /// Of finds the headline by the node name "Name", so the two must change together.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Display(out _animalName).FontSize(64).Named("Name"),
                Kit.Row(
                        Kit.Label(out _animalRarity).Upper(),
                        Node.Spacer(8),
                        Kit.Picture(out _animalCategoryIcon, 36),
                        Kit.Label(out _animalCategoryName).Tinted(Theme.Dim)
                    )
                    .Gap(8)
            )
            .Gap(0);
}
