namespace Fellbrook.Meta.Duels;

// TODO(duels): only the members that other features call stand here.
public sealed class DuelManager : SceneBehaviourManager
{
    public event Action<DuelState>? OnDuelStarted
    {
        add { }
        remove { }
    }

    public DuelState? CurrentDuel => null;

    public DuelState? LastDuel => null;
}
