namespace Fellbrook.UI.Core;

/// <summary>Says where an <see cref="AnchoringScrollRect"/> may come to rest. By itself it allows everything.</summary>
public class AnchorConstraintAdapter : SceneBehaviour
{
    public event Action<AnchorConstraintAdapter>? Changed;

    public virtual Vector2 ConstraintPosition(Vector2 position) => position;

    public virtual (Vector2 Min, Vector2 Max) ConstraintBounds(Vector2 min, Vector2 max) => (min, max);

    protected void NotifyChanged() => Changed?.Invoke(this);
}
