/*
 * Builds the debug views of commands under a menu node and works them through the UI driver. The
 * views supply the arguments that the submit button passes to the command.
 */
using Fellbrook.Debug.Commands;

namespace Fellbrook.Tests;

public sealed class DebugCommandTests : UiTest
{
    [Fact]
    public void ACommandWithoutArgumentsRunsAndItsNameFollowsTheChange()
    {
        var parent = Show<RectTransform>(new Node("Menu").Fill().With<RectTransform>()).SceneObject;
        var target = new SceneObject("Barn");
        var view = new ToggleObjectDebugCommand(target, rebuildBatch: false).CreateDebugView(parent);
        Assert.Empty(view.Views);
        Loop.Step();
        Driver.Expect("Hide object Barn");

        // The click hides the target, and the label must change with it, so the name has to be
        // read again after each run.
        Driver.Click("SubmitButton");
        Assert.False(target.ActiveSelf);
        Driver.Expect("Show object Barn");
    }

    [Fact]
    public void ArgumentsAreReadInOrderFromTheirViews()
    {
        var parent = Show<RectTransform>(new Node("Menu").Fill().With<RectTransform>()).SceneObject;
        var command = new Recording();
        var view = command.CreateDebugView(parent);
        // The type of each parameter picks its view, in order of declaration. The string gets a
        // selector because of its dropdown attribute.
        Assert.Equal(
            [typeof(DebugIntView), typeof(DebugFloatView), typeof(DebugBoolView), typeof(DebugStringSelector)],
            view.Views.Select(each => each.GetType())
        );
        Loop.Step();

        Driver.Click("SubmitButton");
        // Untouched views give the defaults of their types, and the selector gives the first name
        // in its list.
        Assert.Equal((0, 0f, false, "deer"), command.Got);

        // Spaces around a number are accepted, while a fraction in an integer's field throws.
        Driver.Fill("DebugIntView", " 42 ");
        Driver.Click("SubmitButton");
        Assert.Equal(42, command.Got?.Count);

        Driver.Fill("DebugIntView", "4.2");
        Assert.Throws<FormatException>(() => view.GetAllParameterValues());
    }

    [Theory]
    [InlineData(" true ", true)]
    [InlineData("FALSE", false)]
    public void TheBooleanCasterTakesEitherWordInAnyCase(string text, bool expected) =>
        Assert.Equal(expected, new DebugBoolCaster().GetCastedObject(text));

    private sealed class Recording : DebugCommand
    {
        public (int Count, float Weight, bool Perfect, string Animal)? Got { get; private set; }

        public override string Name => "Record";

        public List<string> Animals() => ["deer", "fox"];

        /// <summary>
        /// Nothing here calls this method directly; its parameter list decides which views are
        /// made.
        /// </summary>
        private void Submit(int count, float weight, bool perfect, [DropdownArgument(nameof(Animals))] string animal) =>
            Got = (count, weight, perfect, animal);
    }
}
