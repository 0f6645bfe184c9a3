using MessagePack;

namespace Fellbrook.Content;

/// <summary>A character of the assistant chat.</summary>
[MessagePackObject]
public sealed class AssistantModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public string AppealMessage { get; set; } = "";

    /// <summary>Shown as it stands, not translated.</summary>
    [Key(3)]
    public string AssistantName { get; set; } = "";

    [Key(7)]
    public AssistantGraphicSettingsModel GraphicSettings { get; set; } = new();
}

/// <summary>The assistants of the assistant chat, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<AssistantsModel, AssistantModel>))]
public sealed class AssistantsModel : ContentModelDictionary<AssistantModel>;

/// <summary>An assistant's pictures.</summary>
[MessagePackObject]
public sealed class AssistantGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? ChatIcon { get; set; }
}

/// <summary>The questions that the assistant chat offers, in display order.</summary>
[MessagePackObject]
public sealed class AssistantChatSettingsModel
{
    [Key(1)]
    public Dictionary<string, AssistantPredefinedQuestionModel> PredefinedQuestions { get; set; } = [];
}

/// <summary>A question, its answer, and the window that the answer offers to open.</summary>
[MessagePackObject]
public sealed class AssistantPredefinedQuestionModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string QuestionLockitId { get; set; } = "";

    [Key(2)]
    public string AnswerLockitId { get; set; } = "";

    [Key(3)]
    public RuzuvTargetWindow TargetWindow { get; set; }
}

/// <summary>The windows to which an answer can lead.</summary>
public enum RuzuvTargetWindow
{
    NONE = 0,
    SHOP_BOOSTERS = 1,
    LURES_ALBUM = 2,
    WEAPONS_ALBUM = 3,
    DUEL = 4,
}
