namespace Fellbrook.State;

/// <summary>A reward on the championship screens.</summary>
public sealed class ChampionshipRewardState : UpdatableState<ChampionshipRewardState>
{
    public int Amount { get; set; }
}
