using Fellbrook.Meta.PowerScore;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// A club's power as every club screen writes it, so that the club finder, the club's page and the rankings of wars and
/// leagues show the same figure for the same club, and none of them while the game shows no power.
/// </summary>
public static class ClubPowerText
{
    private static readonly ShortNumberFormatValueStringProvider Short = new(3);

    public static bool IsShown => Game.TryGet<IPowerScoreManager>()?.IsPowerScoreEnabled == true;

    public static string Of(ulong power) =>
        Game.TryGet<IFeatureManager>()?.IsEnabled(Feature.UseShortFormattingInPowerScore) == true
            ? Short.GetStringFromLong((long)Math.Min(power, long.MaxValue), "{0}")
            : Lockit.Format("{0:N0}", power);

    /// <summary>Writes the power into the text, and shows the line that holds it only where the game shows power.</summary>
    public static void Show(Text text, SceneObject line, ulong power)
    {
        line.SetActive(IsShown);
        text.Content = Of(power);
    }
}
