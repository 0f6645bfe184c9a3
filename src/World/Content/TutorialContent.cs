using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// A new player's first hour: a first hunt with aiming hints, then the tutorial leads from the lure button to the album,
/// its upgrade button and the upgrade itself, which the starting kit pays. Screens that a player opens later (the album,
/// the skills, the rankings, the championship) explain themselves on a first visit.
/// </summary>
public sealed class TutorialContent : IContentSource
{
    public const string FirstHourId = "first_hour";

    /// <summary>
    /// The flags of the guided start: the tutorials, and the quest line, while which the main screen shows no events.
    /// Tests of other features run without them.
    /// </summary>
    public static IReadOnlyList<string> FirstHourFlags { get; } =
    [
        "EnableTutorialFTUE",
        "EnableStartFromHunt",
        "QuickTutorials",
        QuickTutorialContent.FirstEventId,
        "EnableQuestLine",
        "ShowQuestLineWindowOnStart",
    ];

    public IEnumerable<string> Flags => FirstHourFlags;

    public void AddTo(ContentModel content)
    {
        content.Tutorials[FirstHourId] = FirstHour();
        content.Settings.EnableTutorialBlends = true;
    }

    /// <summary>Turns off the first-visit tips, which tests of other features play without.</summary>
    public static void WithoutFirstVisitTips(ContentModel content) => content.Settings.EnableTutorialBlends = false;

    private static TutorialModel FirstHour() =>
        new()
        {
            RetriggerOnLogin = true,
            TutorialSteps =
            [
                new()
                {
                    CheckPointId = "album",
                    StepId = "open_album",
                    StartStepConditions = [HuntCountKnown],
                    SkipStepConditions = HuntedALot(),
                    ObjectToHighlight = UIObject.LURE_WINDOW_BUTTON,
                    FinishStepConditions = [Showing(WindowType.LURE_ALBUM)],
                },
                // The album's upgrade button is framed whenever the album shows, so that a player who left the album
                // comes back to it; it waits for nothing, so that a player who pressed it before its frame came is led
                // on in the upgrade window. The upgrade itself ends as the album shows again: after the upgrade, or
                // after the player left the upgrade window, who is not led to it again.
                new()
                {
                    CheckPointId = "upgrade",
                    StepId = "open_upgrade",
                    SkipStepConditions = HuntedALot(),
                    ObjectToHighlight = UIObject.UPGRADE_LURE_BUTTON,
                    FinishStepConditions = [Showing(WindowType.UPGRADE_LURE)],
                },
                new()
                {
                    CheckPointId = "upgrade",
                    StepId = "upgrade_lure",
                    SkipStepConditions = HuntedALot(),
                    StartStepConditions = [Showing(WindowType.UPGRADE_LURE)],
                    ObjectToHighlight = UIObject.UPGRADE_LURE_NEXT_LEVEL_BUTTON,
                    FinishStepConditions = [Showing(WindowType.LURE_ALBUM)],
                },
            ],
        };

    /// <summary>
    /// Holds after the first hunt, and so once the server's count of hunts has come after the login: the guide's skip is
    /// asked again as it holds.
    /// </summary>
    private static NumberOfHuntsConditionModel HuntCountKnown => new() { Amount = 1 };

    /// <summary>
    /// A player who has hunted a lot and never passed the guide, as one whose save is older than it, goes by it: the
    /// lure that the album shows first may lack the cards that the starting kit gave for its upgrade.
    /// </summary>
    private static List<RequiredConditionModel> HuntedALot() => [new NumberOfHuntsConditionModel { Amount = 10 }];

    private static CurrentWindowConditionModel Showing(WindowType window) => new() { WindowType = window };
}
