/*
 * Builds a bare wheel, gives its presenter eight slots and checks their size, angles, wedges,
 * labels and pictures. Mechanism makes the two parents that the presenter fills, and the test
 * reads the results from their children, where child k belongs to model k. At the end the label's
 * text is changed and refreshed without creating the slots again, so the existing label has to
 * follow it.
 */
using Fellbrook.Content;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.FortuneWheel;

namespace Fellbrook.Tests;

public sealed class FortuneWheelMechanismTests : UiTest
{
    private static readonly AssetBundleEntryModel Crate = new("kit", "crate");

    // Eight slots lie clockwise from the pointer, a separator after each; a slot's label follows the language.
    [Fact]
    public void EightSlotsLieClockwiseWithTheirSeparatorsAndLabels()
    {
        Texts["slot_crate"] = "CRATE";
        Content.Boosters.Add(new BoosterModel { Id = "crate" });
        var presenter = Show<FortuneWheelMechanismPresenter>(Mechanism());
        var (slots, separators) = (presenter.View.SlotParent, presenter.View.SeparatorParent);
        // Every slot has a picture of its own, so none lists its items.
        List<FortuneWheelSlotModel> models =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(k => new FortuneWheelSlotModel
                {
                    Reward = new() { Boosters = ["crate"] },
                    LabelLockitId = k == 2 ? "slot_crate" : "",
                    Foreground = Crate,
                }),
        ];
        presenter.CreateSlots(models);

        // A slot is as wide as the chord of its 45 degrees: twice the radius times the sine of
        // half the angle, or about 0.383 of the diameter.
        Assert.Equal(MathF.Sin(MathF.PI / 8) * FortuneWheelMechanismView.Diameter, slots.Rect.Width, 0.01f);
        var shown = slots.Children.Select(child => child.Require<FortuneWheelSlotPresenter>().View).ToList();
        Assert.Equal(8, shown.Count);
        for (var k = 0; k < 8; k++)
        {
            // Clockwise is a negative turn about Z: slot 2 stands at -90, which Turn makes 270.
            Assert.Equal(Turn(-45 * k), Turn(slots.Children[k].LocalEulerAngles.Z), 0.01f);
            // A separator lies half a slot further on than its slot: the first at -22.5, between
            // slots 0 and 1.
            Assert.Equal(Turn(-22.5f - 45 * k), Turn(separators.Children[k].LocalEulerAngles.Z), 0.01f);
            Assert.Equal(41, shown[k].Label.ArcDegrees);
            // Half of a quarter turn's fill, turned back by half a slot onto the slot's middle.
            Assert.All(
                new FillableGraphic[] { shown[k].Foreground, shown[k].Background.Image, shown[k].Wedge },
                wedge =>
                {
                    Assert.Equal((FillMethod.QuarterClockwise, 0.5f), (wedge.FillMethod, wedge.FillAmount));
                    Assert.Equal(22.5f, wedge.SceneObject.LocalEulerAngles.Z, 0.01f);
                }
            );
            // Slot 2 alone has a label id, and its foreground shows with the label although each
            // model has a Foreground.
            Assert.Equal(k == 2, shown[k].LabelObject.ActiveSelf);
            Assert.Equal(k == 2, shown[k].Foreground.Enabled);
        }
        Assert.Equal("CRATE", shown[2].Label.Content);
        // A slot without a label still shows its picture.
        Assert.Equal(
            Crate,
            shown[5].RewardContainer.SceneObject.FindDeep("PackImage")!.Require<AssetBundleImage>().AssetBundleEntry
        );

        Texts["slot_crate"] = "KISTE";
        Windows.RefreshTexts();
        Assert.Equal("KISTE", shown[2].Label.Content);
    }

    /// <summary>
    /// Brings an angle into 0 to 360, so that -45 and 315 compare as equal. The remainder keeps the
    /// sign of a negative angle, hence the added 360 and the second remainder.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360) + 360) % 360;

    private static Node Mechanism()
    {
        var slots = new Node("Slots").Size(FortuneWheelMechanismView.Diameter);
        var separators = new Node("Separators").Size(FortuneWheelMechanismView.Diameter);
        // The view is made first, as the presenter needs it, and both share the same two parents.
        return new Node("Wheel")
            .Add(slots, separators)
            .With(new FortuneWheelMechanismView { SlotParent = slots, SeparatorParent = separators }, out var view)
            .With(new FortuneWheelMechanismPresenter { View = view });
    }
}
