namespace Fellbrook.Dev;

/// <summary>
/// The monkey's random play, with now and then a hunt played through to its end, and now and then, from the main
/// screen, an errand run to a feature that lies too deep for random clicks.
/// </summary>
public sealed class SoakPlayer(Monkey monkey, HuntPlay hunts, Errands errands)
{
    public Errands Errands => errands;
    public int HuntsPlayed { get; private set; }

    public void Act(SoakGame game)
    {
        monkey.Act(game.Driver);
        game.NoteWindow();
        if (hunts.Takes())
            PlayThrough(game);
    }

    public void RunErrand(SoakGame game)
    {
        var (errand, done) = errands.Run(
            game,
            () =>
            {
                if (hunts.Takes(meant: true))
                    PlayThrough(game);
            }
        );
        monkey.Note($"errand to the {errand}, {(done ? "done" : $"given up: {errands.WhyShut}")}");
        if (done && hunts.Takes(meant: true))
            PlayThrough(game);
    }

    private void PlayThrough(SoakGame game)
    {
        var hunt = game.CurrentWindow;
        hunts.PlayThrough(game, monkey);
        monkey.Note($"played through the hunt of {hunt}");
        HuntsPlayed++;
        errands.LookAtTheSummary(game, hunt);
    }
}
