/*
 * Sets up a GenericTooltip with a text id and two numbers, and checks that the singular wording is
 * taken for one and the plain wording for none or two.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Tests;

/// <summary>A tooltip whose description counts something reads right for one, as the summary's paid hunts do.</summary>
public sealed class TooltipCountTests : UiTest
{
    [Theory]
    [InlineData(1, "1 of today's 200 hunts has paid coins")]
    [InlineData(0, "0 of today's 200 hunts have paid coins")]
    [InlineData(2, "2 of today's 200 hunts have paid coins")]
    public void APaidHuntsTooltipTakesTheFormForOne(int paid, string expected)
    {
        (Texts["paid"], Texts["paid_one"]) = (
            "{0} of today's {1} hunts have paid coins",
            "{0} of today's {1} hunts has paid coins"
        );
        var tooltip = Show<GenericTooltip>(Node.Of<GenericTooltip>());
        // With paid at 1 the text comes from "paid_one", at 0 or 2 from "paid"; 200 fills {1} in
        // both.
        tooltip.Setup(new GenericTooltipInfo("title", "paid"), paid, 200);
        Assert.Equal(expected, tooltip.Description.Require<Text>().Content);
    }
}
