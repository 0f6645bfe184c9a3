using System.Numerics;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Joins a trait to one that it opens, and lights up once the first is researched.</summary>
[Spawnable("ResearchTreeLine")]
public sealed class ResearchTreeLine : SceneBehaviour
{
    private ManagerInstance<IBuildingsResearchManager> _research;

    private PolyLine _lineGenerator = null!;

    [Transient]
    private (string LabId, string ParentId)? _shown;

    public void Setup(
        string labId,
        ResearchTreeTraitModel from,
        ResearchTreeTraitModel to,
        ResearchTreeTraitDependencyModel link,
        Vector2 nodeSize
    )
    {
        _shown = (labId, from.Id);
        SceneObject.LocalPosition = Vector3.Zero;
        _lineGenerator.Points = TreeLineGenerator.GetPoints(
            new(new((float)from.PosX, (float)from.PosY), nodeSize, new((float)link.BeginPosX, (float)link.BeginPosY)),
            new(new((float)to.PosX, (float)to.PosY), nodeSize, new((float)link.EndPosX, (float)link.EndPosY))
        );
        Refresh();
    }

    public void Refresh()
    {
        if (_shown is not var (labId, parentId))
            return;
        var isLit = _research.Ref.TraitLevel(labId, parentId) > 0;
        _lineGenerator.Color = isLit ? Theme.Green : Theme.Line;
        // A lit line is drawn over the others where they cross.
        if (isLit)
            SceneObject.SetAsLastSibling();
    }

    private Node Template() => new Node().Size(0).With(new PolyLine { Thickness = 8 }, out _lineGenerator);
}
