/*
 * Copies a switch's content into another one, passing each part through a converter. CopyInto adds
 * states and targets in their old order, so the positions held by parameters and animations stay
 * valid, provided that the receiving switch starts empty. Parameters come last because
 * AddParameter looks up their target at once.
 */
using Fellbrook.UI.Lib.Switches;

namespace Fellbrook.UI.Lib;

public sealed partial class StateSwitchProModifier
{
    /// <summary>Puts a second switch on the same object, with the same states and the chosen parameters.</summary>
    public void ExtractParameters(Predicate<Parameter> chosen, bool removeExtractedParameters)
    {
        var adapter = new StateSwitchProConverterAdapter();
        var extracted = adapter.CreateStateSwitch(_switch, _switch.SceneObject).Modifier;
        // The copies are made before anything is removed, and the unused targets go afterwards,
        // when the chosen parameters are in place.
        CopyInto(extracted, adapter, _parameters.FindAll(chosen));
        extracted.CleanupUnusedTargets();
        if (!removeExtractedParameters)
            return;
        // The predicate runs a second time here, so it must give the same answers as before.
        _parameters.RemoveAll(chosen);
        CleanupUnusedTargets();
    }

    public StateSwitchPro Convert(IStateSwitchProConverter converter, SceneObject? host = null) =>
        Convert(converter, converter.CreateStateSwitch(_switch, host ?? _switch.SceneObject));

    public StateSwitchPro Convert(IStateSwitchProConverter converter, StateSwitchPro converted)
    {
        CopyInto(converted.Modifier, converter, _parameters);
        converter.AfterEnd(_switch, converted);
        return converted;
    }

    private void CopyInto(StateSwitchProModifier other, IStateSwitchProConverter converter, List<Parameter> parameters)
    {
        // AddState refuses a name that is already there, so converted names must stay distinct.
        _states.ForEach(state => other.AddState(converter.ConvertState(state)));
        foreach (var entry in _targets)
        {
            var (name, target) = (entry.Name, entry.Target);
            converter.ConvertTarget(ref name, ref target);
            other.AddTarget(name, target);
        }
        foreach (var source in _animations.Select(converter.ConvertAnimation))
        {
            var copy = other.AddAnimation(source.InitialState, source.TargetState);
            (copy.Time, copy.Curve) = (source.Time, source.Curve);
        }
        parameters.ForEach(parameter => other.AddParameter(converter.ConvertParameter(parameter)));
    }
}
