using Fellbrook.Content;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The hint beside a timed event's buffs, which the player reads beside their names in the tooltips.</summary>
public sealed class ModeEventHintTests
{
    public static TheoryData<string> Languages => [TextTable.English, TextTable.German];

    // Played by hand: the night hunt's hint spoke of "hint", "stun" and "bonus time", and the rush's of "the vital point
    // buff", while their tooltips named them Owl's eye, Dazzle, Long night and True mark.
    [Theory]
    [MemberData(nameof(Languages))]
    public void CallsEachBuffOfItsPanelByItsName(string language)
    {
        var texts = SampleTexts.In(language).Sentences!;
        var unnamed =
            from panel in (ModeEventPanelKind[])
                [ModeEventKinds.CountdownPanel, ModeEventKinds.RushPanel, ModeEventKinds.NightPanel]
            from buff in panel.Buffs
            let kind = Buffs.All.Single(kind => kind.Type == buff)
            let name = language == TextTable.German ? kind.German : kind.English
            where !texts[panel.HintId]!.Contains(name, StringComparison.OrdinalIgnoreCase)
            select $"{panel.HintId}: {name}";
        Assert.Empty(unnamed);
    }
}
