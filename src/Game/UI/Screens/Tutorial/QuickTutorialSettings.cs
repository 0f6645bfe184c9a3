namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>Which side of the cut-out the arrow points from.</summary>
public enum ArrowPosition
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}

/// <summary>The layout of each step of a quick tutorial, kept in a bundle.</summary>
public sealed class QuickTutorialSettings
{
    public List<QuickTutorialStepSetting> Steps { get; init; } = [];

    /// <summary>The step after the one with the id; the first for an id that no step has; null after the last.</summary>
    public string? GetNextStep(string currentStepId)
    {
        var index = Steps.FindIndex(step => step.Id == currentStepId);
        if (index < 0)
            return Steps.FirstOrDefault()?.Id;
        return index + 1 < Steps.Count ? Steps[index + 1].Id : null;
    }
}

/// <summary>One step: its texts, whether the cut-out lets taps through, and where its parts sit.</summary>
public sealed class QuickTutorialStepSetting
{
    private static readonly Lazy<Dictionary<string, Type>> WindowTriggers = new(() =>
        typeof(Window)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Window)))
            .GroupBy(type => type.Name)
            .ToDictionary(group => group.Key, group => group.First())
    );

    public string Id { get; init; } = "";
    public string TitleId { get; init; } = "";
    public string DescriptionId { get; init; } = "";
    public bool IsInteractive { get; init; }

    /// <summary>The guide, the text and the arrow stay where the step before left them; only the markers move.</summary>
    public bool PreserveLastStepState { get; init; }
    public string TriggerWindowOverride { get; init; } = "";
    public float FinishDelay { get; init; }
    public bool ScrollDownOnFinish { get; init; }
    public bool ScrollUpOnFinish { get; init; }
    public bool StickCutoutToTarget { get; init; }
    public bool MatchTargetSize { get; init; }
    public string TargetObjectName { get; init; } = "";
    public AssetBundleEntryModel? AvatarImage { get; init; }
    public AssetBundleEntryModel? ArrowIndicatorImage { get; init; }
    public AssetBundleEntryModel? TextBoxImage { get; init; }
    public ArrowPosition IndicatorPosition { get; init; }

    // The layouts, which the window saves back while a step is laid out.
    public SerializedRectTransform TargetTransform { get; set; } = new();
    public SerializedRectTransform AvatarInitialTransform { get; set; } = new();
    public SerializedRectTransform AvatarFinalTransform { get; set; } = new();
    public SerializedRectTransform TextBoxTransform { get; set; } = new();
    public SerializedRectTransform TextImageTransform { get; set; } = new();
    public SerializedRectTransform IndicatorArrowTransform { get; set; } = new();

    /// <summary>The names of the windows that a step may wait for.</summary>
    public static IEnumerable<string> GetAllGameWindows() => WindowTriggers.Value.Keys.Order(StringComparer.Ordinal);

    /// <summary>The window that must be open for the step; null for none.</summary>
    public Type? TriggerWindow =>
        string.IsNullOrEmpty(TriggerWindowOverride)
            ? null
            : WindowTriggers.Value.GetValueOrDefault(TriggerWindowOverride)
                ?? throw new InvalidOperationException($"No window is called {TriggerWindowOverride}.");
}

/// <summary>The settings of a quick tutorial, loaded from its bundle entry.</summary>
public sealed class AssetBundleQuickTutorialSettings : AssetBundleDataAsset<QuickTutorialSettings>;
