using Fellbrook.Meta.Lures;

namespace Fellbrook.Meta.Buffs;

// TODO(dog): only the members that other features call stand here.
public sealed class ChanceBuffValidatorManager : SceneBehaviourManager
{
    private ManagerInstance<LuresManager> _luresManager;

    public bool CanHaveItEnabled => _luresManager.Ref.CurrentLure is { Owned: true };
}
