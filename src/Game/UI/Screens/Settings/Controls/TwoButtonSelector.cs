/*
 * Steps through a fixed list of numbers with two buttons. The first Setup turns a range into such
 * a list and picks the starting index; the second shows one entry and aims each button at its
 * neighbour. A press calls the second Setup again with the new index, so the position lives only
 * in the listeners.
 */
namespace Fellbrook.UI.Screens.Settings;

/// <summary>A value that a minus and a plus button step through.</summary>
public sealed class TwoButtonSelector : SceneBehaviour
{
    private Button _decrementButton = null!;
    private Button _incrementButton = null!;
    private AmountDisplayer _amount = null!;

    public static Node Build(out TwoButtonSelector selector, string format)
    {
        selector = new();
        return Kit.Row(
                Kit.IconButton(Icons.Minus, out selector._decrementButton, 64).Named("Less"),
                Kit.Heading(format, out selector._amount).Width(120),
                Kit.IconButton(Icons.Plus, out selector._incrementButton, 64).Named("More")
            )
            .With(selector);
    }

    /// <summary>Starts at the step that is nearest to <paramref name="start"/>.</summary>
    public void Setup(float minimum, float maximum, float step, float start, Action<float> onValueChanged)
    {
        // The small slack keeps a rounding error from adding a step just short of the maximum.
        // From 30 to 60 by 30 gives 0.999, so one step, and the list is 30, 60.
        var steps = (int)MathF.Ceiling((maximum - minimum) / step - 0.001f);
        List<float> values = [.. Enumerable.Range(0, steps).Select(index => minimum + index * step), maximum];
        // On a tie MinBy keeps the first, lower value: a start of 45 between 30 and 60 gives 30.
        Setup(values, values.IndexOf(values.MinBy(value => Math.Abs(value - start))), onValueChanged);
    }

    public void Setup(IReadOnlyList<float> values, int index, Action<float> onValueChanged)
    {
        _amount.SetValue(values[index]);
        Offer(_decrementButton, index - 1);
        Offer(_incrementButton, index + 1);

        void Offer(Button button, int next)
        {
            // At either end the outward button is locked, so its listener never reads outside the
            // list.
            button.Interactable = next >= 0 && next < values.Count;
            button.SetListener(() =>
            {
                Setup(values, next, onValueChanged);
                onValueChanged(values[next]);
            });
        }
    }
}
