namespace Fellbrook.Meta.Variants;

/// <summary>The animal variants, and each location's variant progression.</summary>
public interface IVariantsManager : IManager
{
    IReadOnlyDictionary<string, VariantState> VariantStates { get; }
    IReadOnlyDictionary<string, VariantProgressionState> VariantProgressionStates { get; }

    bool WasAnyVariantHunted => VariantStates.Values.Any(variant => variant.WasVariantHunted);
}
