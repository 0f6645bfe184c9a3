namespace Fellbrook.UI.Core;

public sealed partial class WindowManager
{
    /// <summary>Completes once a window of the kind is on top.</summary>
    /// <inheritdoc cref="Until"/>
    public Task UntilCurrent<T>(CancellationToken token)
        where T : Window => Until(IsCurrentWindow<T>, token);

    /// <summary>Completes once a window of exactly that class is open.</summary>
    /// <inheritdoc cref="Until"/>
    public Task UntilOpen<T>(CancellationToken token)
        where T : Window => Until(IsWindowOpen<T>, token);

    /// <summary>
    /// Completes once no popup is in front, or one of the kind, so that what comes next shows alone and takes the input.
    /// A guided step's shade is no popup: it gives way to one that opens over it.
    /// </summary>
    /// <inheritdoc cref="Until"/>
    public Task UntilNoPopupBut<T>(CancellationToken token)
        where T : Window => Until(() => GetFrontWindow() is not { IsFullscreen: false } or T, token);

    /// <summary>Completes once the window has left the stack.</summary>
    /// <inheritdoc cref="Until"/>
    public Task UntilClosed(Window window, CancellationToken token) =>
        Until(() => !_windowStack.Contains(window), token);

    /// <summary>
    /// Later in the frame of the push or pop that makes the stack hold what is asked, or in this frame if it holds now:
    /// after the window's set-up, which follows its push, and before the frame's layout, so that what is added to the
    /// window then shows in its first picture. A wait on the frame loop would look only in the next frame, and its view
    /// come a frame after the window.
    /// </summary>
    private Task Until(Func<bool> holds, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        if (holds())
            return Later();
        // Completed through the loop's context, which runs what it is given before the frame's layout. A task whose
        // continuations ran asynchronously would hand those of a WhenAll or a WaitAsync to the thread pool, whence
        // they come back at a moment that the frames do not decide.
        var done = new TaskCompletionSource();
        CancellationTokenRegistration cancel = default;
        OnCurrentWindowChanged += Check;
        cancel = token.Register(() =>
        {
            OnCurrentWindowChanged -= Check;
            GameLoop.Post(() => done.TrySetCanceled(token));
        });
        return done.Task;

        void Check(Window _)
        {
            if (!holds())
                return;
            OnCurrentWindowChanged -= Check;
            cancel.Dispose();
            GameLoop.Post(() => done.TrySetResult());
        }
    }

    private static async Task Later() => await Task.Yield();
}
