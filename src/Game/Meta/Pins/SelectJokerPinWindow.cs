namespace Fellbrook.Meta.Pins;

// TODO(pins): only the members that other features call stand here.
public sealed class SelectJokerPinWindow : Window
{
    public void Setup(string pinId) { }

    public Task WaitForClose() => Task.CompletedTask;
}
