/*
 * Hands a hunt listener its context, shared data, settings and cancellation token through Init,
 * which then calls the subclass's InitInternal to attach it to signals, while CleanUp is left to
 * the subclass to undo that.
 */
namespace Fellbrook.Hunt;

/// <summary>A listener that lasts as long as the hunt, whatever its mode.</summary>
public abstract class BaseGameplayFlowModule
{
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;

    protected VavuzezContextService VavuzezContextService { get; private set; } = null!;
    protected SharedData SharedData { get; private set; }
    protected GameplayFlowData GameplayFlowData { get; private set; } = null!;
    protected CancellationToken CancellationToken { get; private set; }
    protected VavuzezSignalChannel Signals => _vavuzezSignalChannel.Ref;

    public void Init(
        VavuzezContextService context,
        SharedData shared,
        GameplayFlowData flowData,
        CancellationToken token
    )
    {
        (VavuzezContextService, SharedData, GameplayFlowData, CancellationToken) = (context, shared, flowData, token);
        // Comes after the assignment, so that InitInternal can already read the properties.
        InitInternal();
    }

    public abstract void CleanUp();

    protected abstract void InitInternal();
}
