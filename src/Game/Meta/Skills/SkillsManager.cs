namespace Fellbrook.Meta.Skills;

// TODO(player): only the members that other features call stand here.
public sealed class SkillsManager : SceneBehaviourManager
{
    public IReadOnlyDictionary<string, SkillsTreeState> SkillTrees { get; } = new Dictionary<string, SkillsTreeState>();
}
