/*
 * Carries an object from one window to another by flying a copy of it, while Animator triggers
 * hide one window and show the other. One call to AnimateObjectWithJump makes the copy and adds
 * its steps to three delegates of the caller, and the flight waits until the caller invokes the
 * first. The source is switched off as the flight starts and the copy as it ends, when the
 * destination gets its arrival trigger.
 */
using Fellbrook.Hunt;

namespace Fellbrook.App;

/// <summary>Flies a copy of an object from one window to its place in another, while the first hides and the second shows.</summary>
[Spawnable("Gui/Windows/AnimateBetweenWindowsWindow")]
public sealed class AnimateBetweenWindowsWindow : Window
{
    private const float JumpHeight = 3;

    private LocationVisibility _showLocation = LocationVisibility.Inherit;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => _showLocation;

    public override void OnBackButtonPressed() { }

    /// <summary>Prepares the flight. The caller invokes the three handlers at those moments of its own animation.</summary>
    public void AnimateObjectWithJump(
        Window startWindow,
        Window endWindow,
        SceneObject source,
        SceneObject destination,
        ref Action? onStartObjectMovement,
        ref Action? onStartWindowHidden,
        ref Action? onArrivalAnimationEnded,
        float travelTime,
        Action? onComplete = null
    )
    {
        var windows = Game.Get<WindowManager>();
        startWindow.SceneObject.SetActive(true);
        endWindow.SceneObject.SetActive(true);
        if (startWindow.ShowLocation == LocationVisibility.On || endWindow.ShowLocation == LocationVisibility.On)
            _showLocation = LocationVisibility.On;
        Game.Get<LocationManager>().LocationVisible = windows.IsLocationWanted();

        var copy = source.Instantiate(SceneObject);
        (copy.Get<CanvasGroup>() ?? copy.Add<CanvasGroup>()).BlocksRaycasts = false;
        copy.SetActive(false);
        // The copy stays hidden until the delay is over, then takes the scale and position that
        // the source has by that time, after its window was activated above.
        FrameDelayer.Delay(
            () =>
            {
                (copy.LocalScale, copy.Position) = (source.LocalScale, source.Position);
                copy.SetActive(true);
            },
            DestroyToken
        );

        Trigger(destination, "HideImmediately");
        Trigger(endWindow.SceneObject, "HideImmediately");
        Trigger(startWindow.SceneObject, "Hide");
        // Adding to a ref delegate puts a new delegate in the caller's variable, so the caller
        // must invoke the variable after this call, not a value read from it before.
        onStartObjectMovement += Fly;
        onStartWindowHidden += () => Trigger(endWindow.SceneObject, "Show");
        onArrivalAnimationEnded += () => windows.PopUntil(endWindow);
        NotifyWindowLoaded();

        void Fly()
        {
            source.SetActive(false);
            // With a travelTime of 1 s, the copy rises for 0.7 s to a point 3 units above the
            // midpoint and drops for 0.3 s. The resize starts with the drop but takes 0.5 s, so
            // OnArrival and onComplete come at 1.2 s. Both positions are read once, as the flight
            // starts.
            Tween
                .Sequence()
                .Append(
                    copy.MoveTo(
                        (source.Position + destination.Position) / 2 + Vector3.Up * JumpHeight,
                        0.7f * travelTime
                    )
                )
                .Append(copy.MoveTo(destination.Position, 0.3f * travelTime))
                .Join(copy.Rect.SizeDeltaTo(new(destination.Rect.Width, destination.Rect.Height), 0.5f * travelTime))
                .SetTarget(copy)
                .OnComplete(() =>
                {
                    copy.SetActive(false);
                    Trigger(destination, "OnArrival");
                    onComplete?.Invoke();
                });
        }
    }

    private static void Trigger(SceneObject target, string trigger) => target.Get<Animator>()?.SetTrigger(trigger);

    private Node Template() => new Node().With<HitArea>().Fill();
}
