/*
 * Builds a console command whose options choose the seeds, hunts, window sizes and lag, then hands
 * them to one run. Describe only declares the options and binds the action; Parse and Run do their
 * work when the command is invoked. Run plays every chosen hunt at each size over all seeds,
 * judges each pairing by itself and folds the verdicts into one exit code.
 */
using System.CommandLine;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev hand-kills</c>: plays each kind of hunt that a new player meets by hand, over seeds and window sizes, and
/// prints how long each kill took from the first sight of an animal. It fails unless every hunt ended in a kill, the
/// median of each kind and size is under 20 seconds and none took over 60.
/// </summary>
internal sealed class HandKillsCommand : IDevCommand
{
    private const float MedianLimit = 20;
    private const float LongestLimit = 60;

    public Command Describe()
    {
        var seeds = new Option<int>("--seeds")
        {
            Description = "How many seeds, from 1.",
            DefaultValueFactory = _ => 20,
        };
        var kinds = new Option<string[]>("--kinds")
        {
            Description = "Which hunts: first, basic, timed, duel, attack.",
            DefaultValueFactory = _ => [.. HandHunt.All.Select(hunt => hunt.Name)],
            AllowMultipleArgumentsPerToken = true,
        };
        var sizes = new Option<string[]>("--sizes")
        {
            Description = "Window sizes, as 1280x720.",
            DefaultValueFactory = _ => ["1280x720", "1024x768", "2560x1080"],
            AllowMultipleArgumentsPerToken = true,
        };
        var lag = new Option<int>("--lag")
        {
            Description = "Milliseconds by which the picture that the hand sees is late, as a slow window's is.",
            DefaultValueFactory = _ => 0,
        };
        var command = new Command("hand-kills", "Hunt by hand over seeds and sizes, and print how long each kill took.")
        {
            seeds,
            kinds,
            sizes,
            lag,
        };
        // The lag is given in milliseconds but played in whole frames, so it is rounded to the
        // nearest step: at 60 steps a second, 100 ms would be 6 frames, and 5 ms would be none.
        command.SetAction(given =>
            Run(
                given.GetValue(seeds),
                given.GetValue(kinds)!,
                [.. given.GetValue(sizes)!.Select(Parse)],
                (int)MathF.Round(given.GetValue(lag) * Time.StepsPerSecond / 1000f)
            )
        );
        return command;
    }

    /// <summary>
    /// Only a lowercase x with exactly one part on each side matches; a part that is not a whole
    /// number makes int.Parse throw instead.
    /// </summary>
    private static ScreenSize Parse(string size) =>
        size.Split('x') is [var width, var height]
            ? new(int.Parse(width), int.Parse(height))
            : throw new ArgumentException($"Write the size as WIDTHxHEIGHT, not {size}.");

    private static int Run(int seeds, string[] kinds, ScreenSize[] sizes, int lagFrames)
    {
        var failed = false;
        // The order comes from HandHunt.All, not from the command line, and a kind named twice is
        // still played once.
        foreach (var hunt in HandHunt.All.Where(hunt => kinds.Contains(hunt.Name)))
        foreach (var size in sizes)
        {
            List<float> times = [];
            var misses = 0;
            for (var seed = 1; seed <= seeds; seed++)
            {
                var seconds = hunt.Play(seed, size, lagFrames);
                Console.WriteLine($"{hunt.Name} {size} seed {seed}: {(seconds is { } s ? $"{s:F1} s" : "no kill")}");
                if (seconds is { } time)
                    times.Add(time);
                else
                    misses++;
            }
            times.Sort();
            // With an even count this takes the upper of the two middle times: of 20 kills, index
            // 10, the eleventh fastest.
            var median = times.Count == 0 ? float.NaN : times[times.Count / 2];
            var longest = times.Count == 0 ? float.NaN : times[^1];
            // With no times both figures are NaN, which fails every comparison, so a run of zero
            // seeds fails even though it has no misses.
            var holds = misses == 0 && median < MedianLimit && longest <= LongestLimit;
            failed |= !holds;
            Console.WriteLine(
                $"{hunt.Name} {size}: {times.Count} kills of {seeds}, median {median:F1} s, longest {longest:F1} s"
                    + (holds ? "" : "  FAILS")
            );
        }
        return failed ? 1 : 0;
    }
}
