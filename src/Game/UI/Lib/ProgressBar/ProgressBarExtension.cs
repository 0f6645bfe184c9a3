/*
 * Ties an add-on to the bar on its own object: enabling registers it, which attaches it and then
 * hands it the current value, and disabling detaches it.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Hears, while it is enabled, every value of the progress bar on its object.</summary>
public class ProgressBarExtension : SceneBehaviour
{
    public bool IsAttached { get; private set; }
    public ProgressBar? ProgressBar { get; private set; }

    public void NotifyAttached()
    {
        IsAttached = true;
        OnAttach();
    }

    public void NotifyDetached()
    {
        IsAttached = false;
        OnDetach();
    }

    public virtual void OnValueUpdated(float value) { }

    protected virtual void OnAttach() { }

    protected virtual void OnDetach() { }

    protected override void OnEnabled()
    {
        ProgressBar = Get<ProgressBar>();
        ProgressBar?.RegisterExtension(this);
    }

    /// <summary>
    /// Uses the bar found on enabling, so registering and unregistering go to the same one.
    /// </summary>
    protected override void OnDisabled() => ProgressBar?.UnregisterExtension(this);
}
