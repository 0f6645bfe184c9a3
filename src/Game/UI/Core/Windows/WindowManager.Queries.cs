using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.UI.Core;

public sealed partial class WindowManager
{
    /// <summary>The open windows, from the bottom up.</summary>
    public IReadOnlyList<Window> Windows => _windowStack;

    public Window? GetCurrentWindow() => _windowStack.Count > 0 ? _windowStack[^1] : null;

    public Window? PeekWindowStack() => GetCurrentWindow();

    /// <summary>
    /// The top window beneath a guided step's shade, which lies over a screen and gives way to whatever opens over it:
    /// what the player looks at and what a popup would cover.
    /// </summary>
    public Window? GetFrontWindow() => _windowStack.FindLast(window => window.SortLayer != ESortLayer.Tutorial);

    public Window Peek() => GetCurrentWindow() ?? throw new InvalidOperationException("No window is open.");

    public Window? GetPreviousWindow() => _windowStack.Count > 1 ? _windowStack[^2] : null;

    /// <summary>The lowest window of exactly that class.</summary>
    public T? GetWindow<T>()
        where T : Window => (T?)GetWindow(typeof(T));

    /// <inheritdoc cref="GetWindow{T}"/>
    public Window? GetWindow(Type type)
    {
        foreach (var window in _windowStack)
        {
            if (window.GetType() == type)
                return window;
        }
        return null;
    }

    public bool IsWindowOpen<T>()
        where T : Window => IsWindowOpen(typeof(T));

    public bool IsWindowOpen(Type type) => GetWindow(type) is not null;

    public int GetWindowCountInStack<T>()
        where T : Window => _windowStack.Count(window => window.GetType() == typeof(T));

    /// <summary>Whether the top window is of that class or a subclass.</summary>
    public bool IsCurrentWindow<T>()
        where T : Window => GetCurrentWindow() is T;

    /// <inheritdoc cref="IsCurrentWindow{T}"/>
    public bool IsCurrentWindow(Type type) => type.IsInstanceOfType(GetCurrentWindow());

    public bool TryGetCurrentWindow<T>([NotNullWhen(true)] out T? window)
        where T : Window => (window = GetCurrentWindow() as T) is not null;

    public void TrySetWindowAlpha<T>(float alpha)
        where T : Window
    {
        var window = GetWindow<T>();
        if (window?.Get<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else
            QZLogger.LogError(
                window is null ? "No main screen window" : "no canvas group",
                ErrorSeverity.High,
                LogCategory.Gameplay,
                ErrorPossibleOrigin.Client
            );
    }
}
