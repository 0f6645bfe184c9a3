namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class InitializeGame
{
    public Task Initialize() => Task.CompletedTask;
}
