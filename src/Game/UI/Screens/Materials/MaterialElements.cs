/*
 * Draws a single material as a slot: a bare picture with an amount, a preview on its rarity's
 * colour, or a dropped plate that wraps the bare element in a coloured shape. Setup takes the
 * material from the current content and copies its icon, amount or colour into the pieces that the
 * Template assigned. The plates differ only in the width that their Template passes to Plate, and
 * the extension method turns an enum value into the matching class.
 */
namespace Fellbrook.UI.Screens.Materials;

/// <summary>A material's picture and an amount of it.</summary>
[Spawnable("Gui/SummaryWindow/MaterialSummaryWindowElement")]
public sealed class MaterialSummaryWindowElement : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private AmountDisplayer _amountDisplayer = null!;

    /// <summary>
    /// For callers that hold only an id. The plate below has already looked the model up, so it
    /// calls the other overload and spares a second lookup.
    /// </summary>
    public void Setup(string materialId, int amount) => Setup(ContentModel.Current.Materials[materialId], amount);

    public void Setup(MaterialModel material, int amount)
    {
        _icon.AssetBundleEntry = material.Icon;
        _amountDisplayer.SetValue(amount);
    }

    private Node Template() =>
        Kit.Row(Kit.Picture(out _icon, 56), Kit.Label("x{0}", out _amountDisplayer).Outlined(2)).Gap(4);
}

/// <summary>A material that may drop, on the colour of its rarity.</summary>
[Spawnable("RarityColoredMaterialPreviewElement")]
public sealed class RarityColoredMaterialPreviewElement : SceneBehaviour
{
    private RarityFrame _frame = null!;
    private AssetBundleImage _icon = null!;

    /// <summary>
    /// The id must be one that the current content lists, as the lookup has no fallback.
    /// </summary>
    public void Setup(string materialId)
    {
        var material = ContentModel.Current.Materials[materialId];
        (_icon.AssetBundleEntry, _frame.Color) = (material.Icon, Theme.Of(material.Rarity));
    }

    private Node Template() => Kit.Item(out _frame, Kit.Picture(out _icon), size: 72);
}

/// <summary>A material that has dropped, on the colour of its rarity.</summary>
[Spawnable("RarityColoredMaterialRewardElement")]
public class RarityColoredMaterialRewardElement : SceneBehaviour
{
    private Shape _background = null!;
    private MaterialSummaryWindowElement _summaryElement = null!;

    /// <summary>
    /// One rarity colour serves twice: as it is on the border, and with an alpha of 0.25 on the
    /// fill behind the picture and the amount.
    /// </summary>
    public void Setup(string materialId, int amount)
    {
        var material = ContentModel.Current.Materials[materialId];
        _summaryElement.Setup(material, amount);
        (_background.BorderColor, _background.Color) = (
            Theme.Of(material.Rarity),
            Theme.Of(material.Rarity).WithAlpha(0.25f)
        );
    }

    /// <summary>
    /// Assigns both fields that Setup writes to, so a subclass's Template has to build through it.
    /// The height stays 72 whatever the width.
    /// </summary>
    protected Node Plate(float width) =>
        new Node()
            .With(new Shape { Radius = 12, Border = 3 }, out _background)
            .Size(width, 72)
            .Stack(Node.Of(out _summaryElement));

    /// <summary>
    /// Private, so a wider plate does not override it but declares a Template of its own.
    /// </summary>
    private Node Template() => Plate(124);
}

/// <summary>The same with room for three digits.</summary>
[Spawnable("RarityColoredMaterialRewardElementWide")]
public sealed class RarityColoredMaterialRewardElementWide : RarityColoredMaterialRewardElement
{
    private Node Template() => Plate(148);
}

/// <summary>The same with room for five digits.</summary>
[Spawnable("RarityColoredMaterialRewardElementWider")]
public sealed class RarityColoredMaterialRewardElementWider : RarityColoredMaterialRewardElement
{
    private Node Template() => Plate(184);
}

/// <summary>The widths of a dropped material's plate.</summary>
public enum RarityColoredMaterialRewardElementType
{
    /// <summary>
    /// The zero value, and so what a panel's RewardElementType holds until it is set.
    /// </summary>
    Standard = 0,
    Wide = 1,
    Wider = 2,
}

/// <summary>Makes plates by their width.</summary>
public static class RarityColoredMaterialRewardElementExtensions
{
    /// <summary>
    /// Returns the base type whatever the width, so the caller uses the same Setup for each: Wider,
    /// for instance, gives a plate 184 across. A new width needs a class, an enum value and an arm
    /// here, because a value without an arm throws.
    /// </summary>
    public static RarityColoredMaterialRewardElement CreateColoredMaterialRewardPanelSlot(
        this ChildObjectCreator creator,
        RarityColoredMaterialRewardElementType type
    ) =>
        type switch
        {
            RarityColoredMaterialRewardElementType.Standard =>
                creator.CreateNewPanelSlotOfType<RarityColoredMaterialRewardElement>(),
            RarityColoredMaterialRewardElementType.Wide =>
                creator.CreateNewPanelSlotOfType<RarityColoredMaterialRewardElementWide>(),
            RarityColoredMaterialRewardElementType.Wider =>
                creator.CreateNewPanelSlotOfType<RarityColoredMaterialRewardElementWider>(),
            _ => throw new ArgumentException($"Unsupported RarityColoredMaterialRewardElement for enum: {type}"),
        };
}
