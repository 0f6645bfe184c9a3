/*
 * Drives toggles, a slider and a dropdown through simulated pointer input, then checks their
 * values and events. Box places a control by its rectangle and the driver finds it by name, so
 * names must differ and controls must not cover each other.
 */
namespace Fellbrook.Engine.Tests;

public sealed class ChoiceTests : ControlTest
{
    [Fact]
    public void AGroupKeepsOneToggleOnAlsoAmongCopies()
    {
        // The group sits on Root, outside the copied object, so the copy belongs to the same group
        // as the first toggle.
        var first = Box("First", new(0, 0, 100, 100)).Add(new Toggle { Group = Root.Add<ToggleGroup>() });
        var copy = first.Instantiate(Root);
        (copy.SceneObject.Name, copy.Rect.AnchoredPosition) = ("Copy", new Vector2(200, 0));
        List<string> heard = [];
        first.ValueChanged += on => heard.Add($"first {on}");
        copy.ValueChanged += on => heard.Add($"copy {on}");

        Driver.Run("click Copy\nclick Copy\nclick First");

        Assert.Equal(["copy True", "copy False", "first True"], heard);
    }

    [Theory]
    [InlineData(TrackDirection.LeftToRight, 90, 7)]
    [InlineData(TrackDirection.RightToLeft, 90, 3)]
    [InlineData(TrackDirection.LeftToRight, 900, 10)]
    public void ASliderFollowsTheDragInWholeSteps(TrackDirection direction, float drag, float value)
    {
        var slider = Box("Slider", new(100, 100, 400, 40))
            .Add(
                new Slider
                {
                    Max = 10,
                    WholeNumbers = true,
                    Direction = direction,
                }
            );
        // From the middle, value 5, a drag of 90 over 400 is 2.25 steps: 7.25 rounds to 7, and the
        // other way 2.75 rounds to 3. A drag of 900 stops at Max.
        Driver.Drag("Slider", new Vector2(drag, 0));
        Assert.Equal(value, slider.Value);
    }

    [Fact]
    public void ADropdownAtTheBottomOpensUpwardsOutOfItsMaskAndAClickBesideItOnlyCloses()
    {
        var box = Box("Choice", new(100, 10, 300, 60));
        box.Add<RectMask>();
        var list = List("List", new(0, -150, 300, 150), new(300, 50), box);
        list.SceneObject.SetActive(false);
        Label(Box("Row", new(0, 0, 300, 50), list.Content.SceneObject).Add<Toggle>().SceneObject, "");
        var dropdown = box.Add(new Dropdown { ListTemplate = list.SceneObject, Caption = Label(box, "") });
        dropdown.Options = ["Elk", "Fox", "Boar", "Hare", "Lynx"];
        var other = Box("Other", new(800, 0, 100, 100)).Add<Toggle>();

        // Five rows of 50 overflow the list's 150, so Lynx must be scrolled to. The last click
        // lands inside Other, which must stay off because the open list takes the click.
        Driver.Run(
            "click Choice\nscroll-to List Lynx\nclick Lynx\nexpect-no Hare\nclick Choice\nexpect Hare\nclick-at 850 50"
        );

        Assert.Equal(
            (4, "Lynx", false, false),
            (dropdown.Value, dropdown.Caption!.Content, dropdown.IsOpen, other.IsOn)
        );
    }
}
