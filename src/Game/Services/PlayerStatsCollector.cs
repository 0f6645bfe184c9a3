using Fellbrook.Meta.Player;

namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed class PlayerStatsCollector
{
    public PlayerStatsCollector(ContentModel content, PlayerStatsManager stats) { }

    public void StartReporting() { }
}
