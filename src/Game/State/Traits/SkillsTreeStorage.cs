namespace Fellbrook.State;

/// <summary>All skill-tree tokens and the trees of all locations. It changes whenever a token's balance does.</summary>
public sealed class SkillsTreeStorage : UpdatableState<SkillsTreeStorage>
{
    public SkillsTreeStorage(
        IReadOnlyDictionary<string, SkillTreeTokenState> tokens,
        IReadOnlyDictionary<string, SkillsTreeState> trees
    )
    {
        SkillTreeTokens = tokens;
        SkillTrees = trees;
        this.SubscribeToOnStateChanged(tokens.Values);
    }

    public IReadOnlyDictionary<string, SkillTreeTokenState> SkillTreeTokens { get; }

    /// <summary>By location id.</summary>
    public IReadOnlyDictionary<string, SkillsTreeState> SkillTrees { get; }
}
