namespace Fellbrook.Meta.QuestLine;

// TODO(quest-line): only the members that other features call stand here.
public interface IQuestLineManager : IManager
{
    IUpdatableField<bool> IsQuestLineActive => new UpdatableField<bool>(false, null);
}

public sealed class QuestLineManager : SceneBehaviourManager, IQuestLineManager;

public sealed class NullQuestLineManager : SceneBehaviourManager, IQuestLineManager;
