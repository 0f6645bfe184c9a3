using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>Where a duel is joined from.</summary>
public enum JoinDuelPlace
{
    None,
    Lobby,
    Event,
}

// TODO(duels): only the members that other features call stand here.
public sealed class WaitingForDuelWindow : Window
{
    public void Setup(JoinDuelPlace place, IDuelEventData? duelEventData) { }
}
