using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The quick tutorial of a player's first event window: where the tasks are, and a tap on the rewards tab, which the
/// cut-out lets through. Its layout is the bundle's "quick-tutorials/settings"; its id is the name of its feature.
/// </summary>
public sealed class QuickTutorialContent : IContentSource, IBundleSource
{
    public const string FirstEventId = "FirstEventTutorial";
    private const string SettingsBundle = "quick-tutorials/settings";

    // The second step keeps the guide where the first left it, and moves only the cut-out.
    private static readonly (string Id, string Tab, bool Interactive, float Delay, bool Preserve)[] Steps =
    [
        ("event_tasks", "event_tab_tasks", false, 2.5f, false),
        ("event_rewards", "event_tab_rewards", true, 0, true),
    ];

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                SettingsBundle,
                bundle =>
                    bundle.Data(
                        FirstEventId,
                        new
                        {
                            Steps = Steps.Select(step => new
                            {
                                step.Id,
                                TitleId = $"quick_tutorial_{step.Id}_title",
                                DescriptionId = $"quick_tutorial_{step.Id}_description",
                                IsInteractive = step.Interactive,
                                PreserveLastStepState = step.Preserve,
                                TriggerWindowOverride = "EventWindowNew",
                                FinishDelay = step.Delay,
                                StickCutoutToTarget = true,
                                MatchTargetSize = true,
                                TargetObjectName = step.Tab,
                                AvatarImage = new AssetBundleEntryModel("quick-tutorials/graphics", "guide"),
                                IndicatorPosition = "Bottom",
                            }),
                        }
                    )
            ),
        ];

    public void AddTo(ContentModel content) =>
        content.QuickTutorials[FirstEventId] = new()
        {
            Id = FirstEventId,
            TriggerWindow = "EventWindowNew",
            TutorialSettings = new(SettingsBundle, FirstEventId),
            Steps = Steps.ToDictionary(
                step => step.Id,
                step => new QuickTutorialStepModel
                {
                    Id = step.Id,
                    TitleId = $"quick_tutorial_{step.Id}_title",
                    DescriptionId = $"quick_tutorial_{step.Id}_description",
                }
            ),
        };
}
