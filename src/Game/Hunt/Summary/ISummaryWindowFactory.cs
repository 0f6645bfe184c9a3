/*
 * Declares how a hunt's flow reaches a summary: OpenSummaryWindow hands back a waiter, and the
 * task from its WaitForClosed tells the flow when to go on.
 */
namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public interface ISummaryWindowFactory
{
    IWindowWaiter OpenSummaryWindow();
}

public interface IWindowWaiter
{
    Task WaitForClosed();
}

public sealed record SummaryWindowFactory<TWindow, TMessage, TModel>(TMessage EndGameInfo, TModel GameModel)
    : ISummaryWindowFactory
{
    public IWindowWaiter OpenSummaryWindow() => throw new NotSupportedException();
}

public sealed record BasicSummaryWindowData(IBasicModeExternalData? BasicModeExternalData, bool IsMultipliedHunt);
