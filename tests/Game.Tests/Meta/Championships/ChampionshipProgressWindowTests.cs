using Fellbrook.Meta.Championships;
using Fellbrook.UI.Screens.Championships;

namespace Fellbrook.Tests;

/// <summary>A new place in a championship, as its trophy with the finery of its place.</summary>
public sealed class ChampionshipProgressWindowTests : UiTest
{
    // A trophy stands on its shadow, flat under its foot; below the podium the medal hangs, and a flat shadow under it
    // read as an empty grey plate.
    [Theory]
    [InlineData(1, true, true, true, false)]
    [InlineData(2, false, true, true, false)]
    [InlineData(3, false, false, true, false)]
    [InlineData(7, false, false, false, true)]
    public void EachPlaceWearsItsFinery(int place, bool wings, bool laurels, bool ribbon, bool shadowFades)
    {
        var window = Windows.Push<ChampionshipProgressWindow>();
        window.Setup(place);
        Loop.Step();

        Assert.Equal((wings, laurels, ribbon), (Driver.Sees("Wings"), Driver.Sees("Laurels"), Driver.Sees("Ribbon")));
        var halves = window.SceneObject.SelfAndDescendants().Where(part => part.Name == "Shadow").ToList();
        Assert.Equal(2, halves.Count);
        foreach (var half in halves.Select(part => part.Require<Shape>()))
        {
            var (outer, inner) = (half.Color.A, (half.GradientTo ?? half.Color).A);
            Assert.True(inner > 0);
            Assert.Equal(shadowFades, outer == 0);
        }
    }

    // Enter goes on as a click does, but only once the trophy has been on the screen: pressed while a busy machine
    // still showed what lay beneath, it was taken by the window that the player had not seen yet.
    [Fact]
    public void EnterGoesOnOnlyOnceTheTrophyHasShown()
    {
        ChampionshipProgressWindow window;
        using (Driver.HoldPicture())
        {
            Driver.Step();
            window = Windows.Push<ChampionshipProgressWindow>();
            window.Setup(2);
            Driver.Wait(1);
            Driver.Key("enter");
            Assert.True(Windows.IsWindowOpen<ChampionshipProgressWindow>());
        }

        Driver.Step();
        Driver.Key("enter");
        Assert.False(Windows.IsWindowOpen<ChampionshipProgressWindow>());
    }
}
