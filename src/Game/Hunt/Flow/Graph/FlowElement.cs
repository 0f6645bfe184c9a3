namespace Fellbrook.Hunt;

/// <summary>A running step, condition or action, known by the graph node that it was made from.</summary>
public interface INode
{
    string NodeName { get; }
    string NodeGUID { get; }
}

/// <summary>What steps, conditions and actions share: an identity and the hunt's two signal channels.</summary>
public abstract class FlowElement : INode
{
    private Service<GameFlowProgressSignalChannel> _gameFlowProgressSignalChannel;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;

    public string NodeName { get; internal set; } = "";
    public string NodeGUID { get; internal set; } = "";

    protected VavuzezSignalChannel Signals => _vavuzezSignalChannel.Ref;

    /// <summary>A failure that has been logged ends the flow as a cancellation, so that nobody logs it again.</summary>
    protected static OperationCanceledException Failed(Exception error) => new($"GameFlow Failed: {error}", error);

    protected void Announce<TSignal>(string logLine)
        where TSignal : Signal<INode>, new()
    {
        _gameFlowProgressSignalChannel.RefOrNull?.Get<TSignal>().Dispatch(this);
        HuntLog.Info(logLine);
    }
}
