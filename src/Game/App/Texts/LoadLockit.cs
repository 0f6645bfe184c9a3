namespace Fellbrook.App;

/// <summary>The start-up step that waits for the texts.</summary>
public sealed class LoadLockit
{
    private ManagerInstance<LockitManager> _lockitManager;

    public Task Execute() => _lockitManager.Ref.LoadLockit();
}
