namespace Fellbrook.Debug.Commands;

/// <summary>
/// A scene-level debug command: a name, and a non-public <c>Submit</c> whose parameters are its arguments, each entered
/// in a view that its type or its descriptor chooses.
/// </summary>
public abstract class DebugCommand
{
    public DebugCommandView? DebugCommandView { get; private set; }

    /// <summary>The text shown on the view; it may follow the command's state.</summary>
    public abstract string Name { get; }

    public virtual void OnViewCreated(DebugCommandView view) { }

    public DebugCommandView CreateDebugView(SceneObject parent)
    {
        var view = Templates.Instantiate<DebugCommandView>(parent);
        DebugCommandView = view;
        view.Setup(this);
        OnViewCreated(view);
        return view;
    }
}
