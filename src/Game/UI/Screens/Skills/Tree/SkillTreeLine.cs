/*
 * Draws the line between two skills of a tree and colours it by the phase of the one it starts
 * from. Setup works out the points once, then passes the starting skill to the base as the model,
 * and OnModelChanged sets the colour.
 */
using System.Numerics;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>Joins a skill to one that it unlocks, and lights up once the first is owned.</summary>
[Spawnable("Gui/Weapons/SkillTreeLine")]
public sealed class SkillTreeLine : UpdatableElement<SkillTraitState>
{
    private PolyLine _line = null!;

    public void Setup(SkillTraitState.DependencyInfo dependency, Vector2 nodeSize)
    {
        var (from, to) = (dependency.From, dependency.To);
        // The points are in the tree's coordinates, so the line itself must sit at its parent's
        // origin.
        SceneObject.LocalPosition = Vector3.Zero;
        _line.Points = TreeLineGenerator.GetPoints(
            new(new(from.TreePositionX, from.TreePositionY), nodeSize, dependency.FromPosition),
            new(new(to.TreePositionX, to.TreePositionY), nodeSize, dependency.ToPosition)
        );
        Setup(from);
    }

    protected override void OnModelChanged()
    {
        var isOwned = Model.Phase == TraitStatePhase.OWNED;
        _line.Color = isOwned ? Theme.Green : Theme.Line;
        // Lit lines go last among their siblings, to be drawn over unlit ones that they cross.
        if (isOwned)
            SceneObject.SetAsLastSibling();
    }

    private Node Template() => new Node().Size(0).With(new PolyLine { Thickness = 8 }, out _line);
}
