using System.Reflection;

namespace Fellbrook.Debug.Commands;

/// <summary>How an argument of a command's <c>Submit</c> is entered: the view to create, and how to set it up.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public class CommandArgumentAttribute(Type viewType) : Attribute
{
    public Type ViewType { get; } = viewType;

    public virtual void Setup(DebugArgView view, ParameterInfo parameter, DebugCommand command) =>
        view.SetName(parameter.Name ?? "");
}

public sealed class BoolArgumentAttribute() : CommandArgumentAttribute(typeof(DebugBoolView));

public sealed class IntArgumentAttribute() : CommandArgumentAttribute(typeof(DebugIntView));

public sealed class FloatArgumentAttribute() : CommandArgumentAttribute(typeof(DebugFloatView));

public sealed class StringArgumentAttribute() : CommandArgumentAttribute(typeof(DebugStringView));

/// <summary>A choice among the strings that a public, parameterless operation of the command gives.</summary>
public sealed class DropdownArgumentAttribute(string source) : CommandArgumentAttribute(typeof(DebugStringSelector))
{
    public override void Setup(DebugArgView view, ParameterInfo parameter, DebugCommand command)
    {
        base.Setup(view, parameter, command);
        ((DebugStringSelector)view).SetOptions(GetOptions(command));
    }

    public List<string> GetOptions(DebugCommand command) =>
        [
            .. (IEnumerable<string>)
                command
                    .GetType()
                    .GetMethod(source, BindingFlags.Instance | BindingFlags.Public, [])!
                    .Invoke(command, [])!,
        ];
}
