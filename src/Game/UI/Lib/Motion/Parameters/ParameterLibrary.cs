namespace Fellbrook.UI.Lib.Motions;

/// <summary>A source of named values. What it does not have reads as the kind's default.</summary>
public interface IParameterLibrary
{
    bool HasParameter<T>(string name);
    T? GetValue<T>(string name);
    string[] GetParametersForType(Type type);
    Parameter<T>? GetParameter<T>(string name);
}

/// <summary>A live view of a list of parameters, which asks a second library for what the list lacks.</summary>
public class ParameterLibrary(List<Parameter> parameters, IParameterLibrary? fallback = null) : IParameterLibrary
{
    public bool HasParameter<T>(string name) => GetParameter<T>(name) is not null;

    public T? GetValue<T>(string name) => GetParameter<T>(name) is { } parameter ? parameter.Value : default;

    public string[] GetParametersForType(Type type) =>
        [
            .. parameters.Where(parameter => parameter.ParameterType == type).Select(parameter => parameter.Name),
            .. fallback?.GetParametersForType(type) ?? [],
        ];

    public Parameter<T>? GetParameter<T>(string name) => Find<T>(parameters, name) ?? fallback?.GetParameter<T>(name);

    public void AddParameter(Parameter parameter) => parameters.Add(parameter);

    internal static Parameter<T>? Find<T>(List<Parameter> parameters, string name)
    {
        foreach (var parameter in parameters)
        {
            if (parameter is Parameter<T> found && found.Name == name)
                return found;
        }
        return null;
    }
}

/// <summary>A library that many motions share, and that is never copied with a template.</summary>
[Shared]
public class DataAssetParameterLibrary() : ParameterLibrary([]);
