namespace Fellbrook.Assets;

/// <summary>Marks a view that code creates by its class. Subclasses inherit the mark.</summary>
/// <param name="path">Where its template is in <see cref="Resources"/>. A class with its own template needs none.</param>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SpawnableAttribute(string path = "") : Attribute
{
    public string Path { get; } = path;

    /// <summary>Released instances are kept for the next request.</summary>
    public bool Poolable { get; init; }
}
