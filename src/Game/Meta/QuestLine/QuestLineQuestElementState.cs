namespace Fellbrook.Meta.QuestLine;

/// <summary>One visible quest of the running line: its task, how often it is done, and whether it can be claimed.</summary>
public sealed class QuestLineQuestElementState : UpdatableState<QuestLineQuestElementState>
{
    public QuestLineQuestElementState(QuestLineQuestInfo info, QuestLineQuestModel model, ContentModel content)
    {
        Id = info.Id;
        Limit = info.Limit;
        Model = model;
        Task = content.Tasks[model.TaskId].Task!;
        Completions = Field(info.Completions);
        State = Field(info.State);
    }

    public string Id { get; }
    public int Limit { get; }
    public QuestLineQuestModel Model { get; }
    public EventTaskModel Task { get; }
    public string QuestNameId => Task.NameId;
    public UpdatableField<int> Completions { get; }
    public UpdatableField<QuestLineQuestState> State { get; }

    public void UpdateCompletions(int completions) => Completions.Value = completions;

    public void UpdateState(QuestLineQuestState state) => State.Value = state;
}
