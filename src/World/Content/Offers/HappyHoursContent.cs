using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The happy hour of the sample world: for an hour in every six, multiplied hunts bring home more materials. The
/// server's tables say when it runs.
/// </summary>
public sealed class HappyHoursContent : IContentSource, ITextSource
{
    public const string MaterialsRush = "happy_hour_materials_rush";

    /// <summary>Its turns begin at midnight, UTC, and every six hours after.</summary>
    public static TimeSpan Pause { get; } = TimeSpan.FromHours(5);

    public const int DurationInMinutes = 60;

    /// <summary>The materials of a hunt at each multiplier are multiplied again by these.</summary>
    public static IReadOnlyDictionary<int, double> Multipliers { get; } =
        new Dictionary<int, double> { [2] = 2, [3] = 2.5 };

    public IEnumerable<string> Flags => [];

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableHappyHour = true;
        content.HappyHours.Add(
            new HappyHourModel
            {
                Id = MaterialsRush,
                NameId = "happy_hour_materials_rush_name",
                DescriptionId = "happy_hour_materials_rush_text",
                ShownInWindows = [WindowType.MAIN_SCREEN],
                DurationInMinutes = DurationInMinutes,
                RemindersAtMinutesLeft = [30, 10],
                Bonuses = [new MaterialsMultihuntHappyHourModel { Multipliers = new(Multipliers) }],
                FirstNeonImage = KitPicture.Named("crate_open"),
                SecondNeonImage = KitPicture.Named("icon_sparkle"),
            }
        );
    }

    public TextTable Texts =>
        new()
        {
            { "happy_hour_materials_rush_name", "Materials x{0}", "Materialien x{0}" },
            {
                "happy_hour_materials_rush_text",
                "For a short while, multiplied hunts bring home more materials.",
                "Für kurze Zeit bringen vervielfachte Jagden mehr Materialien ein."
            },
            { "happy_hour_ends_in", "Ends in {0}", "Endet in {0}" },
            { "happy_hour_title", "Happy hour", "Glücksstunde" },
        };
}
