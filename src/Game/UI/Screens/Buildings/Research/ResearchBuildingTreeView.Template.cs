namespace Fellbrook.UI.Screens.Buildings;

public sealed partial class ResearchBuildingTreeView
{
    /// <summary>The content places its traits within this height, measured from the bottom left corner.</summary>
    private const float TreeHeight = 560;

    private const float TreeWidth = 1360;

    // Below the window's tabs, which stand over the top of the tab's room.
    private const float Top = 208;

    // The shelves at the room's sides, halfway down it.
    private const float ShelfDrop = -(Top - Theme.Margin) / 2;

    private Node Template()
    {
        Localizer buildingName = null!;
        ViewContainer buttons = null!;
        Localizer treeName = null!;
        Localizer progress = null!;
        ScrollView scroll = null!;
        SceneObject nodesObj = null!;
        SceneObject nodes = null!;
        SceneObject lines = null!;
        SceneObject pool = null!;
        SceneObject locked = null!;
        Localizer lockedText = null!;
        AssetBundleImage left = null!;
        AssetBundleImage right = null!;
        SceneObject details = null!;
        var node = new Node("ResearchBuildingTreeView")
            .Overlay()
            .Padding(Theme.Margin, Top + 24, Theme.Margin, Theme.Margin)
            .Add(
                // The lab's room, on which the trees and their names read clearly: the tab stands over the base's
                // scene, whose sky and walls showed through between the traits. It takes the presses that fall on it,
                // which would otherwise reach the base's buttons that it hides.
                Kit.Panel()
                    .Named("Backdrop")
                    .Set<Shape>(shape => shape.Color = Theme.Panel)
                    .Overlay(Theme.Margin, Top, Theme.Margin, Theme.Margin),
                Kit.Picture(out left)
                    .Named("DetailsLeft")
                    .Size(240, 720)
                    .Anchor(Alignment.Left, Theme.Margin, ShelfDrop)
                    .Alpha(0.5f)
                    .IgnoreLayout(),
                Kit.Picture(out right)
                    .Named("DetailsRight")
                    .Size(240, 720)
                    .Anchor(Alignment.Right, Theme.Margin, ShelfDrop)
                    .Alpha(0.5f)
                    .IgnoreLayout()
            )
            .Column(
                // Between the shelves at both sides.
                Kit.Column(
                        Kit.Line(
                                Kit.Heading(out buildingName).Named("BuildingNameText"),
                                Kit.Items(out buttons).Row().Named("TreeSelectionButtonsParent").Gap(16)
                            )
                            .Gap(32),
                        Kit.Line(
                                Kit.Title(out treeName).Named("TreeNameText"),
                                Kit.Label(out progress).Named("ProgressText").Tinted(Theme.Dim)
                            )
                            .Gap(24),
                        new Node("Tree")
                            .Flex()
                            .Width(TreeWidth)
                            .Add(
                                TreeNodes(out scroll, out nodesObj, out nodes, out lines, out _traitNames),
                                LockedPanel(out locked, out lockedText),
                                new Node("Pool").As(out pool).Hidden()
                            )
                    )
                    .Gap(24)
                    .Width(TreeWidth)
                    .Flex()
            )
            .Align(Alignment.Top)
            .Add(new Node("DetailsParent").Overlay().IgnoreLayout().As(out details));
        (BuildingNameText, TreeSelectionButtonsParent, TreeNameText, ProgressText) = (
            buildingName,
            buttons,
            treeName,
            progress
        );
        (TreeScroll, TreeNodesParentObj, TreeNodesParent, LinesParent, NodesPoolRoot) = (
            scroll,
            nodesObj,
            nodes,
            lines,
            pool
        );
        (LockedTreePanel, LockedTreeText, DetailsLeft, DetailsRight, DetailsParent) = (
            locked,
            lockedText,
            left,
            right,
            details
        );
        return node;
    }

    private static Node TreeNodes(
        out ScrollView scroll,
        out SceneObject nodesObj,
        out SceneObject nodes,
        out SceneObject lines,
        out SharedFit traitNames
    )
    {
        var content = new Node("TreeNodesParentObj")
            .Size(TreeWidth, TreeHeight)
            .Anchor(Alignment.Left)
            .As(out nodesObj)
            .Add(Origin("LinesParent", out lines), Origin("TreeNodesParent", out nodes))
            // The traits' names read as one set: a long German one shrinks them all, rather than stand smaller alone.
            .With(out traitNames);
        return new Node("Nodes")
            .With<HitArea>()
            .With(
                new ScrollView
                {
                    Content = content.Object.Rect,
                    Horizontal = true,
                    Vertical = false,
                },
                out scroll
            )
            .Add(new Node("Viewport").Overlay().Clip(24, 0).Add(content))
            .Overlay();

        static Node Origin(string name, out SceneObject origin) =>
            new Node(name).Size(0).Anchor(Alignment.BottomLeft).As(out origin);
    }

    private static Node LockedPanel(out SceneObject panel, out Localizer text) =>
        Kit.Well(Kit.Icon(Icons.Lock, 96, Theme.Dim), Kit.Body(out text).Tinted(Theme.Dim))
            .Named("LockedTreePanel")
            .As(out panel)
            .Align(Alignment.Center)
            .Gap(16)
            .Width(900)
            .Anchor(Alignment.Center)
            .Hidden();
}
