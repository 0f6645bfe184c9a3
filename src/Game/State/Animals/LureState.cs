namespace Fellbrook.State;

/// <summary>The card of the lure that attracts one animal. Its id is the animal's.</summary>
public sealed class LureState(int level, int amount, AnimalModel animal)
    : CardState<LureState, LureLevelModel, AnimalModel>(animal.Id, level, amount, animal)
{
    /// <summary>A detached copy, for previews.</summary>
    public LureState(LureState other)
        : this(other.Level.Value, other.Amount, other.Animal) { }

    public AnimalModel Animal => ContentModel;
    public override int Order => Animal.Order;
    public bool Owned => Level.Value > 0;
    public float AverageWeight => CurrentLevelModel.AvaregeWeight;
    public int AverageStars => CurrentLevelModel.AverageStars;
    public float UpgradeAverageWeight => NextLevelModel?.AvaregeWeight ?? 0;
    public int UpgradeAverageStars => NextLevelModel?.AverageStars ?? 0;
}
