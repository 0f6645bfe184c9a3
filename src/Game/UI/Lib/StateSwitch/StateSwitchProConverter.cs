namespace Fellbrook.UI.Lib.Switches;

/// <summary>Has a say in each part of a state switch that is being copied.</summary>
public interface IStateSwitchProConverter
{
    StateSwitchPro CreateStateSwitch(StateSwitchPro source, SceneObject host);
    void ConvertTarget(ref string name, ref SceneObject? target);
    string ConvertState(string state);
    Parameter ConvertParameter(Parameter parameter);
    StateAnimation ConvertAnimation(StateAnimation animation);
    void AfterEnd(StateSwitchPro source, StateSwitchPro converted);
}

/// <summary>A converter that changes nothing: override what should differ.</summary>
public class StateSwitchProConverterAdapter : IStateSwitchProConverter
{
    public virtual StateSwitchPro CreateStateSwitch(StateSwitchPro source, SceneObject host) =>
        (StateSwitchPro)host.Add(source.GetType());

    public virtual void ConvertTarget(ref string name, ref SceneObject? target) { }

    public virtual string ConvertState(string state) => state;

    public virtual Parameter ConvertParameter(Parameter parameter) => parameter.CreateCopy();

    public virtual StateAnimation ConvertAnimation(StateAnimation animation) => animation;

    public virtual void AfterEnd(StateSwitchPro source, StateSwitchPro converted) { }
}
