using MessagePack;

namespace Fellbrook.Content;

/// <summary>A scripted tutorial that the server starts.</summary>
[MessagePackObject]
public sealed class TutorialModel
{
    [Key(0)]
    public List<TutorialStepModel> TutorialSteps { get; set; } = [];

    [Key(2)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(3)]
    public bool RetriggerOnLogin { get; set; }
}

/// <summary>The tutorials, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TutorialsModel, TutorialModel>))]
public sealed class TutorialsModel : ContentModelDictionary<TutorialModel>;

/// <summary>One step of a tutorial: what it waits for and what it highlights.</summary>
[MessagePackObject]
public sealed class TutorialStepModel
{
    /// <summary>Consecutive steps with the same id form one checkpoint.</summary>
    [Key(0)]
    public string CheckPointId { get; set; } = "";

    [Key(1)]
    public string StepId { get; set; } = "";

    [Key(2)]
    public List<RequiredConditionModel> StartStepConditions { get; set; } = [];

    /// <summary>The step is skipped when there are some and all hold.</summary>
    [Key(3)]
    public List<RequiredConditionModel> SkipStepConditions { get; set; } = [];

    [Key(4)]
    public UIObject ObjectToHighlight { get; set; }

    [Key(5)]
    public bool TapToContinue { get; set; }

    [Key(6)]
    public List<RequiredConditionModel> FinishStepConditions { get; set; } = [];
}

/// <summary>The parts of the interface that a tutorial can highlight.</summary>
public enum UIObject
{
    HUNT_BUTTON = 0,
    LURE_WINDOW_BUTTON = 1,
    EQUIP_LURE_BUTTON = 2,
    EVENT_HUB_BUTTON = 3,
    EVENTS = 4,
    UPGRADE_LURE_BUTTON = 5,
    UPGRADE_LURE_NEXT_LEVEL_BUTTON = 6,
    EVENT_REWARDS = 7,
    EVENT_FIRST_TASK = 8,
    EVENT_SECOND_TASK = 9,
    LURE_CAROUSEL = 10,
}
