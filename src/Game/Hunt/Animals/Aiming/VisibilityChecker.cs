namespace Fellbrook.Hunt;

/// <summary>Reports, once, that the renderer beside it has not been drawn for a while.</summary>
public sealed class VisibilityChecker : SceneBehaviour, IWillRender
{
    private double _lastDrawTime;

    public CallbackHandler OnHidden { get; } = new();
    public float Threshold { get; set; } = 2;
    public bool IsVisible => Time.Now - _lastDrawTime < Threshold;

    public void OnWillRender(Camera camera) => _lastDrawTime = Time.Now;

    protected override void OnCreated() => _lastDrawTime = Require<Renderer>().IsVisible ? Time.Now : 0;

    protected override void OnUpdate()
    {
        if (IsVisible)
            return;
        OnHidden.SignalFinished();
        DestroyComponent();
    }
}
