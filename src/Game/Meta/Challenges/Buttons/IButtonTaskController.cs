namespace Fellbrook.Meta.Challenges;

/// <summary>The challenge window's go button: its label and what it does for the challenge's task.</summary>
public interface IButtonTaskController
{
    void OnClick();

    string GetTranslationId();

    ILockitParameterProvider? GetLockitParameterProvider();
}

/// <summary>For a task kind that has no button: no label, and a click does nothing.</summary>
public sealed class DefaultTaskButton : IButtonTaskController
{
    public void OnClick() { }

    public string GetTranslationId() => "";

    public ILockitParameterProvider? GetLockitParameterProvider() => null;
}
