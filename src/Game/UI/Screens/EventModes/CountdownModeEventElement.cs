/*
 * Lists how many seconds a rarity wins in a countdown event, one tile for each entry of the mode's
 * table. Fill orders the entries and creates the tiles under the given list, and a tile writes its
 * own name, colour and amount in Setup.
 */
using Fellbrook.Meta.EventModes;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The seconds that each rarity wins, best first, the guide buff's slot and the entry button.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventElement")]
public sealed class CountdownModeEventElement
    : ModeEventModeElement<CountdownModeEventState, CountdownModeEventPaymentButton>
{
    protected override ModeEventPanelKind Kind => ModeEventKinds.CountdownPanel;

    /// <summary>
    /// Adds tiles without clearing the list, so the caller has to pass an empty one or the rarities
    /// appear twice.
    /// </summary>
    protected override void Fill(SceneObject list, CountdownModeEventState state)
    {
        // A missing mode model or table becomes an empty sequence, which leaves the list without
        // tiles instead of throwing.
        var seconds = state.CountdownGameModeModel?.SecondsGainedForRarities ?? [];
        foreach (var (rarity, gained) in seconds.OrderByDescending(pair => pair.Value))
            Templates.Instantiate<CountdownModeEventRarityInfo>(list).Setup(rarity, gained);
    }
}

/// <summary>One rarity and the seconds that an animal of it wins.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventRarityInfo")]
public sealed class CountdownModeEventRarityInfo : SceneBehaviour
{
    private ManagerInstance<SpriteManager> _spriteManager;
    private Localizer _title = null!;
    private Text _score = null!;

    public void Setup(AnimalRarity rarity, int seconds)
    {
        SceneObject.Name = rarity.ToString();
        // The enum member's name is the text key, so renaming a rarity changes which text is
        // looked up.
        _title.Id = rarity.ToString();
        _title.Color = _spriteManager.Ref.RarityColors[rarity].Lighter(0.2f);
        _score.Content = Lockit.Format("{0}s", seconds);
    }

    private Node Template() =>
        Kit.Tile(Kit.Label(out _title), Kit.Heading(out _score).Tinted(Theme.Gold)).PreferredWidth(220).Flex();
}
