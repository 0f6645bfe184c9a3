namespace Fellbrook.Meta.Vip;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class VipManager : SceneBehaviourManager
{
    public void UpdateVipPoints(int amount) { }
}
