namespace Fellbrook.UI.Screens.Dog;

/// <summary>The texts and the bar share of a dog's bonus.</summary>
public static class DogBonusText
{
    public const string AnimalBonusType = "animal";
    public const string ChampionshipBonusType = "competitive";

    /// <summary>0.125 gives "12.5%", or "12,5 %" in German.</summary>
    public static string Percent(double value) => Percents.Of(value);

    /// <summary>A share of the bonus's range. A range of one value is full.</summary>
    public static float Share(double value, double min, double max) =>
        max <= min ? 1 : (float)Math.Clamp((value - min) / (max - min), 0, 1);
}
