namespace Fellbrook.Meta.HuntBox;

// TODO(hunt-box): only the members that other features call stand here.
public interface IHuntBoxManager : IManager
{
    HuntBoxState? State => null;
}

public sealed class HuntBoxManager : BaseManager, IHuntBoxManager;

public sealed class NullHuntBoxManager : BaseManager, IHuntBoxManager;
