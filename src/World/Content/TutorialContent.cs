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
                    StartStepConditions = [new NumberOfHuntsConditionModel { Amount = 1 }],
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
                    ObjectToHighlight = UIObject.UPGRADE_LURE_BUTTON,
                    FinishStepConditions = [Showing(WindowType.UPGRADE_LURE)],
                },
                new()
                {
                    CheckPointId = "upgrade",
                    StepId = "upgrade_lure",
                    StartStepConditions = [Showing(WindowType.UPGRADE_LURE)],
                    ObjectToHighlight = UIObject.UPGRADE_LURE_NEXT_LEVEL_BUTTON,
                    FinishStepConditions = [Showing(WindowType.LURE_ALBUM)],
                },
            ],
        };

    private static CurrentWindowConditionModel Showing(WindowType window) => new() { WindowType = window };
}
