namespace Fellbrook.Meta.Variants;

// TODO(variants): only the members that other features call stand here.
public interface IVariantsManager : IManager
{
    bool WasAnyVariantHunted => false;
}

public sealed class VariantsManager : BaseManager, IVariantsManager;
