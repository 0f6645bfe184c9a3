namespace Fellbrook.UI.Core;

/// <summary>The interface's part of the first scene.</summary>
public static class UIRoot
{
    /// <summary>The canvas that every window, overlay and the top bar lie in, with the manager of the stack and the back key.</summary>
    /// <param name="showSplashScreen">Whether the splash screen is pushed in the first frame.</param>
    public static Node Build(out WindowManager windowManager, bool showSplashScreen = true) =>
        new Node("UI")
            .With<Canvas>()
            .Add(new Node("Windows").Fill().As(out SceneObject windows))
            .With(new WindowManager { UIParent = windows, ShowsSplashScreen = showSplashScreen }, out windowManager);
}
