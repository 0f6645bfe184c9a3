/*
 * Mixes one property's value in three steps: Accumulate averages the clips of a layer, EndLayer
 * lays that result over the layers below, and Write applies the total and clears it for the next
 * frame.
 */
namespace Fellbrook.Engine;

/// <summary>One property of one object, and the value that this frame's clips are building up for it.</summary>
internal abstract class Channel
{
    public abstract void EndLayer(float weight, bool additive, bool overRest);

    public abstract void Write(bool restoreUnused);
}

internal sealed class Channel<T>(object owner, AnimatedProperty<T> property) : Channel
{
    private readonly T _rest = property.Get(owner);
    private T _layerValue = default!;
    private float _layerWeight;
    private T _value = default!;
    private bool _hasValue;

    public void Accumulate(T value, float weight)
    {
        // Keeps a running weighted average: 10 at weight 0.25, then 20 at 0.75, mixes by 0.75 / 1
        // and gives 17.5.
        _layerValue = _layerWeight == 0 ? value : Blend<T>.Mix(_layerValue, value, weight / (_layerWeight + weight));
        _layerWeight += weight;
    }

    public override void EndLayer(float weight, bool additive, bool overRest)
    {
        if (_layerWeight == 0)
            return;
        // The first layer to contribute has nothing beneath it, so it blends from the rest value
        // or from what the property holds now.
        var below =
            _hasValue ? _value
            : overRest ? _rest
            : property.Get(owner);
        // Clip weights that sum to less than 1 let the value below show through in proportion.
        _value = Blend<T>.Mix(below, additive ? Blend<T>.Add(below, _layerValue) : _layerValue, weight * _layerWeight);
        _hasValue = true;
        _layerWeight = 0;
    }

    public override void Write(bool restoreUnused)
    {
        if (!_hasValue && !restoreUnused)
            return;
        var value = _hasValue ? _value : _rest;
        _hasValue = false;
        // Skips the setter when nothing would change or the owner is gone.
        if (owner.IsAlive() && !Values.Equal(property.Get(owner), value))
            property.Set(owner, value);
    }
}
