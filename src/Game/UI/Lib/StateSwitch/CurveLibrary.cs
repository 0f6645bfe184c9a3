namespace Fellbrook.UI.Lib;

/// <summary>Easing curves by name.</summary>
public interface ICurveLibrary
{
    string[] AllCurves { get; }
    Curve? GetCurve(string name);
    bool HasCurve(string name);
}

/// <summary>A plain set of named curves, listed in order of name.</summary>
[Shared]
public sealed class CurveLibrary : ICurveLibrary
{
    private readonly SortedDictionary<string, Curve> _curves = new(StringComparer.Ordinal);

    public string[] AllCurves => [.. _curves.Keys];

    public Curve? GetCurve(string name) => _curves.GetValueOrDefault(name);

    public bool HasCurve(string name) => _curves.ContainsKey(name);

    public void AddCurve(string name, Curve curve) => _curves[name] = curve;
}
