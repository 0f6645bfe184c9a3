/*
 * Turns a point or an item into a normalized scroll position, then applies it at once or glides
 * there as a coroutine or a task. The focusing methods share CalculateFocusedScrollPosition, and
 * the gliding ones end in LerpToScrollPositionCoroutine, which the task form steps by hand, one
 * step a frame. A glide's target is worked out once, so content that moves or resizes on the way
 * is not followed.
 */
using System.Collections;

namespace Fellbrook.Foundation;

/// <summary>
/// Scrolls a view so that a point or an item of its content is in the middle, as far as the content's ends allow.
/// A point is measured from the content's bottom left corner. Animations run in unscaled time.
/// </summary>
public static class ScrollRectUtility
{
    extension(ScrollView view)
    {
        public Vector2 CalculateFocusedScrollPosition(Vector2 focusPoint)
        {
            var scale = view.Content.SceneObject.LocalScale.XY;
            var viewport = view.Viewport.Size;
            // The distance the content can travel on each axis. Size and focus point are in
            // unscaled content units, so both are scaled before being compared with the viewport.
            var overflow = view.Content.Size * scale - viewport;
            // With content 1000 wide at scale 1 and a viewport of 200, the overflow is 800: a
            // point at 500 gives (500 - 100) / 800 = 0.5, and one at 50 gives -0.0625, which is
            // clamped to 0. An axis that is disabled or has no overflow ignores this quotient and
            // keeps its present position.
            var centred = (focusPoint * scale - viewport / 2) / overflow;
            return new(
                view.Horizontal && overflow.X > 0 ? Maths.Clamp01(centred.X) : view.NormalizedPosition.X,
                view.Vertical && overflow.Y > 0 ? Maths.Clamp01(centred.Y) : view.NormalizedPosition.Y
            );
        }

        // Subtracting the rectangle's minimum moves the origin to the bottom left corner. If the
        // content spans -500 to 500, an item centred at -100 becomes the point 400.
        public Vector2 CalculateFocusedScrollPosition(RectTransform item) =>
            view.CalculateFocusedScrollPosition(
                item.BoundsIn(view.Content.SceneObject).Center - view.Content.LocalRect.Min
            );

        public void MoveToNormalizedPosition(Vector2 target) => view.NormalizedPosition = target;

        public void FocusAtPoint(Vector2 focusPoint) =>
            view.NormalizedPosition = view.CalculateFocusedScrollPosition(focusPoint);

        public void FocusOnItem(RectTransform item) =>
            view.NormalizedPosition = view.CalculateFocusedScrollPosition(item);

        public IEnumerator LerpToScrollPositionCoroutine(Vector2 target, float duration, Curve? curve = null)
        {
            // Read when the routine takes its first step, not when the method is called, so the
            // glide starts from wherever the view is by then.
            var start = view.NormalizedPosition;
            // A zero or negative duration skips the loop and jumps straight to the target.
            for (var time = 0f; time < duration; time += Time.UnscaledDelta)
            {
                view.NormalizedPosition = Vector2.Lerp(
                    start,
                    target,
                    curve?.Evaluate(time / duration) ?? time / duration
                );
                yield return null;
            }
            // The loop stops before progress is written as 1, and a curve need not end at 1, so
            // the exact target is set here.
            view.NormalizedPosition = target;
        }

        // The focus position is computed at the routine's first step; FocusAtPointAsync computes
        // it during the call.
        public IEnumerator FocusAtPointCoroutine(Vector2 focusPoint, float duration, Curve? curve = null)
        {
            yield return view.LerpToScrollPositionCoroutine(
                view.CalculateFocusedScrollPosition(focusPoint),
                duration,
                curve
            );
        }

        public IEnumerator FocusOnItemCoroutine(RectTransform item, float duration, Curve? curve = null)
        {
            yield return view.LerpToScrollPositionCoroutine(view.CalculateFocusedScrollPosition(item), duration, curve);
        }

        public async Task LerpToScrollPositionAsync(
            Vector2 target,
            float duration,
            CancellationToken cancellationToken = default
        )
        {
            // No curve is passed, so this glide is linear. The checks come before MoveNext because
            // each step writes to the view; if cancellation or the view's end is seen there, the
            // task completes without jumping to the target.
            var steps = view.LerpToScrollPositionCoroutine(target, duration);
            while (!cancellationToken.IsCancellationRequested && view.IsAlive() && steps.MoveNext())
                await Wait.NextFrame(cancellationToken);
        }

        public Task FocusAtPointAsync(
            Vector2 focusPoint,
            float duration,
            CancellationToken cancellationToken = default
        ) =>
            view.LerpToScrollPositionAsync(
                view.CalculateFocusedScrollPosition(focusPoint),
                duration,
                cancellationToken
            );

        public Task FocusOnItemAsync(
            RectTransform item,
            float duration,
            CancellationToken cancellationToken = default
        ) => view.LerpToScrollPositionAsync(view.CalculateFocusedScrollPosition(item), duration, cancellationToken);

        /// <summary>Puts the view's own object back at its parent's origin, and stops its gliding.</summary>
        public void ResetPosition()
        {
            // Moves the view's own object, not its content, so the scroll position is not set
            // here.
            view.SceneObject.LocalPosition = Vector3.Zero;
            view.Velocity = Vector2.Zero;
        }
    }
}
