namespace Fellbrook.UI.Lib.Motions;

/// <summary>A named entry of a parameter library.</summary>
public abstract class Parameter(string name)
{
    public string Name { get; set; } = name;
    public abstract Type ParameterType { get; }
}

/// <summary>A named value of one kind. Lookups see only the entries of the kind that they ask for.</summary>
public sealed class Parameter<T>(string name, T value) : Parameter(name)
{
    public T Value { get; set; } = value;
    public override Type ParameterType => typeof(T);
}
