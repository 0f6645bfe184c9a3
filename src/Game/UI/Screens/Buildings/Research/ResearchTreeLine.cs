/*
 * Draws the line between two traits of a tree and colours it by the level of the trait it starts
 * from. Setup works out the points once from the link, then follows that trait, and OnModelChanged
 * recolours the line at each change.
 */
using System.Numerics;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Joins a trait to one that it opens, and lights up once the first is researched.</summary>
[Spawnable("ResearchTreeLine")]
public sealed class ResearchTreeLine : SceneBehaviour
{
    private PolyLine _lineGenerator = null!;

    [Transient]
    private IDisposable? _subscription;

    /// <summary>
    /// The colour of a lit line, whose parent has a level; unlockColor is for a parent still at
    /// level 0.
    /// </summary>
    private static Color lockColor => Theme.Green;
    private static Color unlockColor => Theme.Line;

    public void Setup(ResearchTraitState.DependencyInfo link, float nodeWidth, float nodeHeight)
    {
        SceneObject.LocalPosition = Vector3.Zero;
        var size = new Vector2(nodeWidth, nodeHeight);
        _lineGenerator.Points = TreeLineGenerator.GetPoints(
            new(new(link.from.TreePositionX, link.from.TreePositionY), size, link.fromPosition),
            new(new(link.to.TreePositionX, link.to.TreePositionY), size, link.toPosition)
        );
        // A line set up again lets go of its former parent first, or that trait would go on
        // recolouring it.
        _subscription?.Dispose();
        _subscription = link.from.InvokeAndSubscribe(_ => OnModelChanged(link.from));
    }

    /// <summary>A researched parent's line is lit, and drawn over the others where they cross.</summary>
    private void OnModelChanged(BuildingsUpgradableState<ResearchTreeTraitLevelModel> parent)
    {
        var isLit = parent.LevelNumber.Value > 0;
        _lineGenerator.Color = isLit ? lockColor : unlockColor;
        if (isLit)
            SceneObject.SetAsLastSibling();
    }

    protected override void OnDestroyed() => _subscription?.Dispose();

    private Node Template() => new Node().Size(0).With(new PolyLine { Thickness = 8 }, out _lineGenerator);
}
