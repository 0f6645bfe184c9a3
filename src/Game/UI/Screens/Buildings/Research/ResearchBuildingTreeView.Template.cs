namespace Fellbrook.UI.Screens.Buildings;

public sealed partial class ResearchBuildingTreeView
{
    /// <summary>The content places its traits within this height, measured from the bottom left corner.</summary>
    private const float TreeHeight = 560;

    private const float TreeWidth = 1360;

    private Localizer BuildingNameText = null!;
    private ViewContainer TreeSelectionButtonsParent = null!;
    private Localizer TreeNameText = null!;
    private Localizer ProgressText = null!;
    private ScrollView TreeScroll = null!;
    private SceneObject TreeNodesParentObj = null!;
    private SceneObject TreeNodesParent = null!;
    private SceneObject LinesParent = null!;
    private SceneObject NodesPoolRoot = null!;
    private SceneObject LockedTreePanel = null!;
    private Localizer LockedTreeText = null!;
    private AssetBundleImage DetailsLeft = null!;
    private AssetBundleImage DetailsRight = null!;

    private Node Template() =>
        Kit.Screen(this, "research_tree_tab_research")
            .Add(
                Kit.Picture(out DetailsLeft)
                    .Named("DetailsLeft")
                    .Size(240, 720)
                    .Anchor(Alignment.Left)
                    .Alpha(0.5f)
                    .IgnoreLayout(),
                Kit.Picture(out DetailsRight)
                    .Named("DetailsRight")
                    .Size(240, 720)
                    .Anchor(Alignment.Right)
                    .Alpha(0.5f)
                    .IgnoreLayout()
            )
            .Column(
                // Between the shelves at both sides.
                Kit.Column(
                        Kit.Line(
                                Kit.Heading(out BuildingNameText).Named("BuildingNameText"),
                                Kit.Items(out TreeSelectionButtonsParent)
                                    .Row()
                                    .Named("TreeSelectionButtonsParent")
                                    .Gap(16)
                            )
                            .Gap(32),
                        Kit.Line(
                                Kit.Title(out TreeNameText).Named("TreeNameText"),
                                Kit.Label(out ProgressText).Named("ProgressText").Tinted(Theme.Dim)
                            )
                            .Gap(24),
                        new Node("Tree")
                            .Flex()
                            .Width(TreeWidth)
                            .Add(TreeNodes(), LockedPanel(), new Node("Pool").As(out NodesPoolRoot).Hidden())
                    )
                    .Gap(24)
                    .Width(TreeWidth)
                    .Flex()
            )
            .Align(Alignment.Top);

    private Node TreeNodes()
    {
        var content = new Node("TreeNodesParentObj")
            .Size(TreeWidth, TreeHeight)
            .Anchor(Alignment.Left)
            .As(out TreeNodesParentObj)
            .Add(Origin("LinesParent", out LinesParent), Origin("TreeNodesParent", out TreeNodesParent));
        return new Node("Nodes")
            .With<HitArea>()
            .With(
                new ScrollView
                {
                    Content = content.Object.Rect,
                    Horizontal = true,
                    Vertical = false,
                },
                out TreeScroll
            )
            .Add(new Node("Viewport").Overlay().Clip(24, 0).Add(content))
            .Overlay();

        static Node Origin(string name, out SceneObject origin) =>
            new Node(name).Size(0).Anchor(Alignment.BottomLeft).As(out origin);
    }

    private Node LockedPanel() =>
        Kit.Well(Kit.Icon(Icons.Lock, 96, Theme.Dim), Kit.Body(out LockedTreeText).Tinted(Theme.Dim))
            .Named("LockedTreePanel")
            .As(out LockedTreePanel)
            .Align(Alignment.Center)
            .Gap(16)
            .Width(900)
            .Anchor(Alignment.Center)
            .Hidden();
}
