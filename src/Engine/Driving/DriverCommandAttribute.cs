namespace Fellbrook.Engine;

/// <summary>
/// Makes a method of a static class a command of drive scripts. It takes the <see cref="Driver"/>, then strings, numbers
/// or enumeration members, which may be optional. A last string takes the rest of the line.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DriverCommandAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
