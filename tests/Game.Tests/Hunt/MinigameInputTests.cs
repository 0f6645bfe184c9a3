/*
 * Checks that an input widget is asked for its pressed state or its vector only while a listener
 * for that one is registered, and that listeners hear changes only. CountingInput stands in for a
 * real widget: it returns what the test sets and counts how often it is asked.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class MinigameInputTests : LoopTest
{
    [Fact]
    public void AWidgetAsksOnlyWhatItsListenersHear()
    {
        var widget = new Node("Widget").With(new CountingInput()).Object.Instantiate().Require<CountingInput>();
        Loop.Run(3);
        Assert.Equal((0, 0), (widget.PressedAsked, widget.VectorAsked));

        List<bool> pressed = [];
        List<Vector2> vectors = [];
        widget.RegisterListener(pressed.Add, null);
        widget.Pressed = true;
        Loop.Run(3);
        // Three seconds of pressing give a single call, as the state changed only once.
        Assert.Equal([true], pressed);
        Assert.Equal(0, widget.VectorAsked);

        widget.RegisterListener(null, vectors.Add);
        widget.Vector = new(0.5f, 0);
        Loop.Run(1);
        widget.Vector = new(0.5f + 1e-6f, 0); // Too small a change to tell of.
        Loop.Run(1);
        Assert.Equal([new(0.5f, 0)], vectors);

        // The counters restart after clearing, so any later question would show.
        widget.ClearListeners();
        (widget.PressedAsked, widget.VectorAsked) = (0, 0);
        Loop.Run(3);
        Assert.Equal((0, 0), (widget.PressedAsked, widget.VectorAsked));
    }

    private sealed class CountingInput : MinigameInput
    {
        public bool Pressed { get; set; }
        public Vector2 Vector { get; set; }
        public int PressedAsked { get; set; }
        public int VectorAsked { get; set; }

        public override Vector2 GetInputVector()
        {
            VectorAsked++;
            return Vector;
        }

        public override bool IsInputPressed()
        {
            PressedAsked++;
            return Pressed;
        }
    }
}
