namespace Fellbrook.Meta.QuestLine;

/// <summary>How far a hint of the quest line has come. It only moves forward.</summary>
public enum QuestLineHintState
{
    NotShown = 0,
    Showing = 1,
    Shown = 2,
}

/// <summary>A hint that points at one quest, kept across restarts.</summary>
public abstract class QuestLineHint(string idKey, string stateKey)
{
    public UpdatablePrefs<string> Id { get; } = new(idKey);
    public UpdatablePrefs<QuestLineHintState> State { get; } = new(Checked(stateKey));

    /// <summary>Ends the hint, which no longer points at a quest.</summary>
    public void Finish()
    {
        Id.Value = "";
        State.Value = QuestLineHintState.Shown;
    }

    public void Point(string questId)
    {
        Id.Value = questId;
        State.Value = QuestLineHintState.Showing;
    }

    // A stored state that is no state of the hint is thrown away.
    private static string Checked(string key)
    {
        if (
            Preferences.GetString(key) is { Length: > 0 } stored
            && (!int.TryParse(stored, out var value) || value is < 0 or > 2)
        )
            Preferences.DeleteKey(key);
        return key;
    }
}

/// <summary>Points at the first quest that can be claimed, until the player claims it.</summary>
public sealed class QuestLineClaimTutorial() : QuestLineHint("QuestLineClaimTutorialId", "QuestLineClaimTutorialState");

/// <summary>Points at a quest still open, until the player follows its task button.</summary>
public sealed class QuestLineUncompletedTaskTutorial()
    : QuestLineHint("QuestLineUncompletedTaskTutorialId", "QuestLineUncompletedTaskTutorialState");
