/*
 * Turns a DebugCommand into a row that can be run, using reflection. Setup finds the command's
 * Submit, makes one argument view per parameter in the order of the signature, and hooks the
 * button. A press reads the views' current values in that same order and invokes Submit with them.
 * Setup is meant to run once per view, since the argument views are appended and never cleared.
 */
using System.Reflection;

namespace Fellbrook.Debug.Commands;

/// <summary>A command's name, one view per argument of its <c>Submit</c>, and the button that runs it.</summary>
[Spawnable("Debug/CommandView")]
public sealed class DebugCommandView : SceneBehaviour
{
    /// <summary>
    /// Only non-public instance methods match, so a Submit made public would not be found.
    /// </summary>
    private const BindingFlags Submits = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>
    /// Used when a parameter has no attribute of its own. A parameter of a type not listed here,
    /// such as an enum, needs that attribute, or Setup fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<Type, CommandArgumentAttribute> argTypeToAttrMap = new()
    {
        [typeof(int)] = new IntArgumentAttribute(),
        [typeof(string)] = new StringArgumentAttribute(),
        [typeof(float)] = new FloatArgumentAttribute(),
        [typeof(bool)] = new BoolArgumentAttribute(),
    };

    private Text _commandName = null!;
    private SceneObject _parameterContainer = null!;
    private Button _submitButton = null!;

    [Transient]
    private readonly List<DebugArgView> _argsViews = [];

    public IReadOnlyList<DebugArgView> Views => _argsViews;

    public MethodInfo? SubmitMethodInfo { get; set; }

    public void Setup(DebugCommand command)
    {
        SubmitMethodInfo = FindSubmit(command.GetType());
        _commandName.Content = command.Name;
        // Named as it first reads, so that a row can be found among many of one kind.
        SceneObject.Name = command.Name;
        foreach (var parameter in SubmitMethodInfo.GetParameters())
        {
            var descriptor =
                parameter.GetCustomAttributes<CommandArgumentAttribute>().FirstOrDefault()
                ?? argTypeToAttrMap[parameter.ParameterType];
            var view = Game.Get<PrefabManager>()
                .InstantiatePrefab(descriptor.ViewType, _parameterContainer)
                .Get<DebugArgView>()!;
            descriptor.Setup(view, parameter, command);
            _argsViews.Add(view);
        }
        _submitButton.SetListener(() =>
        {
            // DoNotWrapExceptions lets an exception from Submit come out as itself, not inside a
            // TargetInvocationException.
            SubmitMethodInfo.Invoke(
                command,
                BindingFlags.DoNotWrapExceptions,
                null,
                [.. GetAllParameterValues()],
                null
            );
            // Read again because a run may change the name: "Hide object X" becomes "Show object
            // X".
            _commandName.Content = command.Name;
        });
    }

    public List<object?> GetAllParameterValues() => [.. _argsViews.Select(view => view.Value)];

    /// <summary>
    /// Reflection does not return a base type's private methods when asked for them on a derived
    /// type, so each type is searched by itself, from the command's own type upwards. The nearest
    /// Submit wins.
    /// </summary>
    private static MethodInfo FindSubmit(Type type)
    {
        for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
            if (declaring.GetMethod("Submit", Submits | BindingFlags.DeclaredOnly) is { } submit)
                return submit;
        throw new MissingMethodException(type.Name, "Submit");
    }

    private Node Template() =>
        Kit.Row(
                Kit.Label(out _commandName).Left().Width(420),
                Kit.Row().Gap(16).Align(Alignment.Left).Flex().As(out _parameterContainer),
                Kit.ConfirmButton("", out _submitButton).Small().Do(Tools.TimeAccelerationWindow.Caption("Run"))
            )
            .Gap(16)
            .Named("CommandView");
}
