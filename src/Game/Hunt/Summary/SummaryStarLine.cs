using Fellbrook.Meta.Player;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.StarLine;

namespace Fellbrook.Hunt;

/// <summary>
/// The location's star line in a hunt's summary: what the hunt added to it, the stars above the best hunt that it
/// claims, and a hint for the player's first hunts.
/// </summary>
public sealed class SummaryStarLine : SceneBehaviour
{
    public const string ClaimLockit = "minigame_summary_ claim";
    public const string ClaimStarsLockit = "minigame_summary_claim_stars";

    private SceneObject _hint = null!;
    private SceneObject _parent = null!;
    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<PlayerStatsManager> _playerStatsManager;

    [Transient]
    private readonly List<ABSpriteDisplay> _colouredStars = [];

    /// <summary>Shows the line of the current location, if it has one; answers the stars above the best hunt.</summary>
    public int Show(HuntScore score)
    {
        var starLine = _starLineManager.Ref;
        var hasStarLine = starLine.TryShowInSummary(_parent, score);
        SceneObject.SetActive(hasStarLine);
        // The hunt just made is among the hunted animals already.
        _hint.SetActive(
            hasStarLine && starLine.HuntTooltipVisibleForXHunts >= _playerStatsManager.Ref.HuntedAnimals.Value
        );
        return hasStarLine ? score.StarAmountAboveBestHunt : 0;
    }

    /// <summary>
    /// Colours the summary's own stars beneath <paramref name="stars"/> as the shown line draws its own: blue while it
    /// still has a location to open that is locked, else gold. They follow the line as its state comes in.
    /// </summary>
    public void ColourStars(ABSpriteDisplay stars)
    {
        if (_colouredStars.Count == 0)
            _starLineManager.Ref.OnStarLineUpdate += Recolour;
        _colouredStars.Add(stars);
        Recolour();
    }

    /// <summary>Colours the stars of <paramref name="panel"/> that the hunt added to the line, as the line draws its own.</summary>
    public void ColourNewStars(StarsPanel panel)
    {
        foreach (var star in panel.Stars.Where(star => star.CurrentStarState == LevelStarElement.StarState.Upgrade))
            ColourStars(star.GetOrAddComponent<ABSpriteDisplay>());
    }

    public static string ContinueLockit(int bonus) => bonus > 0 ? ClaimStarsLockit : ClaimLockit;

    protected override void OnDestroyed()
    {
        if (_colouredStars.Count > 0 && _starLineManager.RefOrNull is { } starLine)
            starLine.OnStarLineUpdate -= Recolour;
    }

    private void Recolour()
    {
        var starLine = _starLineManager.Ref;
        if (starLine.IsStarLineActive && starLine.TryGetCurrentLocationStarLine(out var line))
            _colouredStars.ForEach(stars => stars.Setup(line));
    }

    private Node Template() =>
        Kit.Column(
            Kit.Bubble(Edge.Bottom, Kit.Body("minigame_summary_star_line_tooltip"))
                .Named("StarLineHuntTooltip")
                .As(out _hint)
                .Hidden(),
            Kit.Column().As(out _parent)
        );
}
