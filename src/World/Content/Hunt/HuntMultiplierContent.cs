using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A hunt may count two or three times, for as many charges of each buff.</summary>
public sealed class HuntMultiplierContent : IContentSource
{
    // The server pays each hunt that a multiplied hunt counts as, materials too, and the summary's word on them says so.
    public IEnumerable<string> Flags =>
        ["EnableHuntMultiplier", "UseHuntMultiplierFromLastSession", "EnableMultihuntVSMaterialRelationship"];

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableHuntMultiplier = true;
        content.HuntMultiplier = new()
        {
            NumberOfTutorials = 1,
            OutsideDuel = new()
            {
                Multipliers = [1, 2, 3],
                SummaryHuntsDisplayed = 3,
                DurationOfCelebratoryScreenInSeconds = 3,
            },
            InDuel = new()
            {
                Multipliers = [1, 2],
                SummaryHuntsDisplayed = 2,
                DurationOfCelebratoryScreenInSeconds = 3,
            },
        };
    }
}
