namespace Fellbrook.App;

/// <summary>
/// Puts something into the first scene, at every start and reload: a scene manager that is in no list, any other
/// component (from its template, if it has one), an <see cref="Installer"/>, or the node that a static method returns.
/// </summary>
/// <param name="order">Lower comes first. Equal orders go by name.</param>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class InFirstSceneAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;
}
