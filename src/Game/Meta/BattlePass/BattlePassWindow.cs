namespace Fellbrook.Meta.BattlePass;

// TODO(battle-pass): only the members that other features call stand here.
public sealed class BattlePassWindow : Window
{
    public void Setup(bool openDaily) { }
}
