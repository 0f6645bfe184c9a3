using Fellbrook.Meta.Weapons;

namespace Fellbrook.Meta.Player;

/// <summary>Gives views the live state of a card or a token by its id.</summary>
public sealed class StateProvider : IScopedService
{
    private Service<ILuresStorage> _lures;
    private Service<SkillsTreeStorage> _skillTrees;
    private DIInstance<IWeaponStorage> _weapons;

    public SkillTreeTokenState GetSkillTreeTokenState(string id) => _skillTrees.Ref.SkillTreeTokens[id];

    public LureState GetCardState(string id) => _lures.Ref.Lures[id];

    public WeaponState GetGunCardState(string id) => _weapons.Ref.Storage[id].State;
}
