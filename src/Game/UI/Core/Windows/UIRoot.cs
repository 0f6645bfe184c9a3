namespace Fellbrook.UI.Core;

/// <summary>The interface's part of the first scene.</summary>
public static class UIRoot
{
    /// <summary>The canvas that every window, overlay and the top bar lie in, with the manager of the stack and the back key.</summary>
    [InFirstScene]
    public static Node Build() =>
        new Node("UI")
            .With<Canvas>()
            .Add(new Node("Windows").Fill().As(out SceneObject windows))
            .With(new WindowManager { UIParent = windows });
}
