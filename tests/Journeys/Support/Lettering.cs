using Fellbrook.Engine;

namespace Fellbrook.Journeys;

/// <summary>What a player sees of a row of labels' sizes.</summary>
internal static class Lettering
{
    /// <summary>The labels that are shown read at one size, within half a point.</summary>
    public static void AssertOneSize(IEnumerable<Text> labels)
    {
        var all = labels.ToList();
        var shown = all.Where(label => label.IsActiveAndEnabled).ToList();
        Assert.True(shown.Count > 1, $"{shown.Count} of {all.Count} labels are shown.");
        Assert.True(
            shown.Max(label => label.UsedFontSize) - shown.Min(label => label.UsedFontSize) < 0.5f,
            $"The row reads at {string.Join(", ", shown.Select(l => $"{l.VisibleText} {l.UsedFontSize:0.#}"))}."
        );
    }

    /// <summary>
    /// The labels of the shown objects called <paramref name="name"/> within each <typeparamref name="TSlot"/> under
    /// <paramref name="root"/>, once <paramref name="count"/> of them show, each read on one line and whole.
    /// </summary>
    public static void AssertEachOnOneLine<TSlot>(Driver driver, SceneObject root, string name, int count)
        where TSlot : Component
    {
        List<Text> Labels() =>
            [
                .. root.GetAllInChildren<TSlot>()
                    .SelectMany(slot => slot.SceneObject.SelfAndDescendants())
                    .Where(labelled => labelled.Name == name && labelled.ActiveInHierarchy)
                    .Select(labelled => labelled.GetAllInChildren<Text>().Single()),
            ];
        driver.WaitUntil(() => Labels().Count == count);
        driver.Wait(1);
        Assert.All(
            Labels(),
            label =>
                Assert.True(
                    label.LineCount == 1 && !label.IsOverflowing,
                    $"{label.VisibleText}: {label.LineCount} lines"
                )
        );
    }

    /// <summary>
    /// How far apart a text's colour and its backdrop's are, as the web's guides for text measure it: 1 for a colour on
    /// itself, 21 for black on white. Small text wants 4.5.
    /// </summary>
    public static float Contrast(Color one, Color other)
    {
        static float Channel(float value) =>
            value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
        static float Light(Color color) =>
            0.2126f * Channel(color.R) + 0.7152f * Channel(color.G) + 0.0722f * Channel(color.B);
        var (a, b) = (Light(one) + 0.05f, Light(other) + 0.05f);
        return MathF.Max(a, b) / MathF.Min(a, b);
    }
}
