/*
 * Checks StateSwitch, which gives an object's children the looks of named states and animates
 * between them. Card builds the switch that most tests use, with a "Lock" child that is shown or
 * hidden and an "Icon" child that is scaled, and Look reads both back. The tests change state, run
 * the loop for a set time and compare the look with the point the animation should have reached.
 * OnFinished is counted to tell a finished change from an interrupted one.
 */
using Fellbrook.UI.Lib;
using Fellbrook.UI.Lib.Switches;

namespace Fellbrook.Tests;

public sealed class StateSwitchTests : LoopTest
{
    private enum Stage
    {
        Locked,
        Ready,
        Claimed,
    }

    /// <summary>
    /// Locked shows the lock, Ready scales the icon to 3 and Claimed names no values. A change
    /// takes one linear second, except a change to "claimed", which takes none.
    /// </summary>
    private static StateSwitch Card(bool hidden = false) =>
        new Node("Card")
            .Hidden(hidden)
            .Add(new Node("Lock"), new Node("Icon"))
            .States(
                out _,
                s =>
                    s.State(Stage.Locked)
                        .Initial()
                        .Show("Lock")
                        .State(Stage.Ready)
                        .Scale("Icon", 3)
                        .State(Stage.Claimed)
                        .Animate(1, Ease.Linear)
                        .Animate(0, to: "claimed")
            )
            .Object.Instantiate()
            .Require<StateSwitch>();

    /// <summary>
    /// The scale is rounded to a tenth, so that the length of a frame does not upset the
    /// comparison.
    /// </summary>
    private static (bool Locked, double Scale) Look(StateSwitch card) =>
        (card.SceneObject.Find("Lock")!.ActiveSelf, Math.Round(card.SceneObject.Find("Icon")!.LocalScale.X, 1));

    [Fact]
    public void AChangeTakesTheMostSpecificAnimationAndUnnamedValuesAreTheTemplates()
    {
        var (card, finished) = (Card(), 0);
        card.OnFinished += () => finished++;
        card.ChangeState(Stage.Ready);
        Loop.Run(0.5f);
        // Halfway from 1 to 3 the scale is 2, while the lock stays until the animation ends.
        Assert.Equal((true, 2), Look(card));
        Loop.Run(0.6f);
        Assert.Equal(((false, 3d), 1), (Look(card), finished));
        card.ChangeState(Stage.Claimed);
        // No loop runs here: the zero-length animation ends inside ChangeState. The icon returns
        // to 1, the template's scale, because Claimed sets none.
        Assert.Equal(((false, 1d), 2), (Look(card), finished));
        card.ChangeState("gone");
        Assert.Equal("State switch Card has no state gone", Assert.Single(TakeErrors()).Message);
    }

    [Fact]
    public void ARequestBeforeTheFirstShowingBeatsTheInitialState()
    {
        var card = Card(hidden: true);
        card.ChangeState(Stage.Ready);
        card.SetActive(true);
        // The look is final as soon as the card is shown, with no animation from Locked.
        Assert.Equal((false, 3), Look(card));
    }

    [Fact]
    public void AnAnimationThatIsHiddenHalfWayShowsItsEndOnReturn()
    {
        var card = Card();
        card.ChangeState(Stage.Ready);
        Loop.Run(0.5f);
        card.SetActive(false);
        // Asking again for the state already under way must not restart the animation or lose its
        // end.
        card.ChangeState(Stage.Ready);
        card.SetActive(true);
        Assert.Equal((false, 3), Look(card));
    }

    [Fact]
    public void AChangeBackHalfWayTurnsFromWhereTheAnimationHadGot()
    {
        var (card, finished) = (Card(), 0);
        card.OnFinished += () => finished++;
        card.ChangeState(Stage.Ready);
        Loop.Run(0.5f);
        card.ChangeState(Stage.Locked);
        Loop.Step();
        Assert.Equal((true, 2), Look(card));
        Loop.Run(0.5f);
        // The way back takes a full second from the scale of 2, so half of it gives 1.5. The
        // interrupted change has not counted as finished.
        Assert.Equal(((true, 1.5), 0), (Look(card), finished));
        Loop.Run(0.6f);
        Assert.Equal(((true, 1d), 1), (Look(card), finished));
    }

    [Fact]
    public void OnOffShowsOneOfTwo()
    {
        var row = new Node().Add(new Node("Yes"), new Node("No")).OnOff(out _, "Yes", "No").Object.Instantiate();
        // Without a request the switch starts off, showing "No".
        Assert.Equal([false, true], row.Children.Select(child => child.ActiveSelf));
        row.Require<StateSwitch>().ChangeState(true);
        Assert.Equal([true, false], row.Children.Select(child => child.ActiveSelf));
    }

    [Fact]
    public void EditingKeepsValuesAnimationsAndTargetsMatched()
    {
        var card = Card();
        card.Modifier.DeleteState("locked");
        // Removing a state must not shift the animations of the others: the change to "claimed"
        // still takes no time.
        Assert.Equal(0, card.GetAnimationParameters("ready", "claimed").Time);
        Assert.Throws<ArgumentException>(() => card.Modifier.AddState("ready"));
        card.Modifier.ExtractParameters(parameter => parameter is LocalScaleParameter, removeExtractedParameters: true);
        // The extracted scale values go to a second StateSwitch on the same object, hence index 1.
        var extracted = card.SceneObject.GetAll<StateSwitch>()[1];
        Assert.Equal(["Icon"], extracted.Modifier.GetAllTargets());
        Assert.Equal(["Lock"], card.Modifier.GetAllTargets());
        extracted.ChangeState(Stage.Ready);
        // The lock stays on because it belongs to the first switch, which was not asked to change.
        Assert.Equal((true, 3), Look(card));
    }
}
