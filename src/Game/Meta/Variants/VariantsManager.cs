namespace Fellbrook.Meta.Variants;

// TODO(variants): only the members that other features call stand here.
public interface IVariantsManager : IManager
{
    bool WasAnyVariantHunted => false;
    IReadOnlyDictionary<string, VariantProgressionState> VariantProgressionStates =>
        new Dictionary<string, VariantProgressionState>();
    IReadOnlyDictionary<string, VariantState> VariantStates => new Dictionary<string, VariantState>();
}

public sealed class VariantsManager : BaseManager, IVariantsManager;

public sealed class VariantState
{
    public string Id { get; init; } = "";
    public bool WasSeen => false;
}

public sealed class VariantProgressionState
{
    public required VariantLocationProgressModel ContentModel { get; init; }
}
