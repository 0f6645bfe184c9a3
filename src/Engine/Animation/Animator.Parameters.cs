/*
 * Reads and writes the animator's parameters by name hash, with every kind stored as a double in
 * one AnimatorValues. Reads and HasParameter go through Values, which builds the layers first if
 * there are none, since Restart also refills the store with the controller's defaults.
 */
namespace Fellbrook.Engine;

public sealed partial class Animator
{
    [Transient]
    private readonly AnimatorValues _values = new();

    [Transient]
    private HashSet<int>? _warnedOf;

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    private AnimatorValues Values
    {
        get
        {
            // Restart assigns _layers before it resets the layers, so a parameter read during that
            // reset does not restart again.
            if (_layers is null)
                Restart();
            return _values;
        }
    }

    public bool HasParameter(AnimatorId id) => Values.Has(id.Hash);

    public float GetFloat(AnimatorId id) => (float)Values[id.Hash];

    public int GetInteger(AnimatorId id) => (int)Values[id.Hash];

    public bool GetBool(AnimatorId id) => Values[id.Hash] != 0;

    public void SetFloat(AnimatorId id, float value) => Set(id, value);

    public void SetInteger(AnimatorId id, int value) => Set(id, value);

    public void SetBool(AnimatorId id, bool value) => Set(id, value ? 1 : 0);

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(AnimatorId id) => Set(id, _values.NextTriggerOrder());

    public void ResetTrigger(AnimatorId id) => Set(id, 0);

    private void Set(AnimatorId id, double value)
    {
        // HasParameter has to come first: it may trigger the restart, which would wipe a value
        // written before it.
        if (HasParameter(id))
            _values.Set(id.Hash, value);
        else
            WarnOnce("parameter", id);
    }

    private void WarnOnce(string kind, AnimatorId id)
    {
        // The set holds hashes without their kind, so a state and a parameter of the same name
        // share one warning.
        if ((_warnedOf ??= []).Add(id.Hash))
            Log.Warning($"The animator of '{SceneObject.Name}' has no {kind} '{id}'.");
    }
}
