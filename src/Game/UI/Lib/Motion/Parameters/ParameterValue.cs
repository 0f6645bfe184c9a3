namespace Fellbrook.UI.Lib.Motions;

public enum ParameterSource
{
    Value,
    Library,
}

/// <summary>Stands for a parameter of whatever kind is needed; see <see cref="BaseMotion.Param"/>.</summary>
public readonly record struct ParameterReference(string Name);

/// <summary>A setting of a step: a value of its own, or the name of a parameter that is read when it is needed.</summary>
public readonly record struct ParameterValue<T>(ParameterSource Source, string? Name, T? Value)
{
    public static implicit operator ParameterValue<T>(T? value) => new(ParameterSource.Value, null, value);

    public static implicit operator ParameterValue<T>(ParameterReference parameter) =>
        new(ParameterSource.Library, parameter.Name, default);

    /// <summary>A missing parameter and a destroyed scene object both read as the kind's default.</summary>
    public T? Resolve(IParameterLibrary? library)
    {
        var value = Source switch
        {
            ParameterSource.Value => Value,
            ParameterSource.Library => library is null ? default : library.GetValue<T>(Name!),
            _ => throw new ArgumentOutOfRangeException(nameof(Source), $"Wrong parameter source: {Source}"),
        };
        return value is SceneObject { IsDestroyed: true } ? default : value;
    }
}

/// <summary>Reads settings against the parameters of one motion.</summary>
public interface IParameterValueGetter
{
    T? GetValue<T>(ParameterValue<T> value);
}
