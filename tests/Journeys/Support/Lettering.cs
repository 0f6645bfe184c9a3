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
}
