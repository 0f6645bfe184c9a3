using Fellbrook.Meta.Challenges;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>A picture of a challenge's window that, pressed, says which challenge it belongs to.</summary>
public sealed class ChallengeInfoProgressor : SceneBehaviour
{
    private AssetBundleImage _assetBundleImage = null!;
    private Tooltip _tooltip = null!;

    public void Set(GraphicAsset graphic, GenericParametrizedTooltipInfo tooltip)
    {
        SceneObject.SetActive(true);
        graphic.SetBundleImage(_assetBundleImage);
        ChallengeTooltip.Setup(_tooltip, tooltip);
    }

    private Node Template() =>
        Kit.Clickable(out Button _, Kit.Picture(out _assetBundleImage).Fill())
            .OpensTooltip(out _tooltip, Node.Of<GenericParametrizedTooltip>());
}

/// <summary>A mark of a challenge's task over its ground, with the same tooltip.</summary>
public sealed class ChallengeInfoProgressorWithBG : SceneBehaviour
{
    private AssetBundleImageWithBG _image = null!;
    private Tooltip _tooltip = null!;

    public void Set(GraphicAsset graphic, GenericParametrizedTooltipInfo tooltip)
    {
        SceneObject.SetActive(true);
        graphic.SetBundleImage(_image);
        ChallengeTooltip.Setup(_tooltip, tooltip);
    }

    private Node Template()
    {
        var pictures = Kit.Stack(
            Kit.Picture(out AssetBundleImage parent, 64),
            Kit.Picture(out AssetBundleImage child, 48)
        );
        _image = pictures.Object.Add(new AssetBundleImageWithBG { ParentImage = parent, ChildImage = child });
        return Kit.Clickable(out Button _, pictures).OpensTooltip(out _tooltip, Node.Of<GenericParametrizedTooltip>());
    }
}

internal static class ChallengeTooltip
{
    /// <summary>A tooltip that lacks its title or its text stays as the template has it.</summary>
    public static void Setup(Tooltip tooltip, GenericParametrizedTooltipInfo info)
    {
        if (info is { Title: not null, Description: not null })
            tooltip.GetInstantiateTooltip<GenericParametrizedTooltip>()?.SetupParametrizedText(info);
    }
}
