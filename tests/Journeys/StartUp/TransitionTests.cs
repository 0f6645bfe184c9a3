using Fellbrook.App;

namespace Fellbrook.Journeys;

/// <summary>The cover that hides a change of scene, told by hand what no single screen asks for at once.</summary>
public sealed class TransitionTests : Journey
{
    [Fact]
    public void NestedTransitionsKeepTheCoverUpUntilTheLastIsHidden()
    {
        Start();
        var transitions = Get<TransitionManager>();
        var interrupted = transitions.ShowTransitionAsync();
        transitions.ShowTransition();
        transitions.HideTransition();
        Driver.Expect("On the trail");

        Driver.Loop.Run(Task.WhenAll(transitions.HideTransitionAsync(), interrupted));
        Assert.False(Driver.SeesText("On the trail"));
    }
}
