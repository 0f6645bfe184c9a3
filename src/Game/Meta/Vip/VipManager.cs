namespace Fellbrook.Meta.Vip;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class VipManager : SceneBehaviourManager
{
    public int Level => 0;

    public void UpdateVipPoints(int amount) { }
}
