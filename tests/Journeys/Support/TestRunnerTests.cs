/*
 * Runs the build scripts test-job and test-summary as child processes, with a fake dotnet put
 * ahead on the PATH to give canned answers. Each test writes that fake, runs test-job for one
 * class at a time, then test-summary, and compares exit codes and printed lines. They share one
 * logs folder, so the summary has to run after the jobs it adds up.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Fellbrook.Journeys;

/// <summary>
/// The scripts behind <c>./test</c>, run on a stand-in for the test runner: a class that passes only on its second run
/// counts as passed, and is shown with what failed first.
/// </summary>
public sealed class TestRunnerTests
{
    /// <summary>
    /// One plain failure and one with theory arguments. Of each message the first test expects only
    /// the first line back, without the second line or the stack trace.
    /// </summary>
    private const string FirstRun = """
          Failed Fellbrook.Journeys.ShopJourneys.AnOfferEndsOnTime [12 s]
          Error Message:
           Fellbrook.Dev.DriverException : Nothing named 'BuyButton' came within 30 s.
        Second line of the message
          Stack Trace:
             at Fellbrook.Dev.Driver.WaitFor(String name)
          Failed Fellbrook.Journeys.ShopJourneys.ATabRemembersItsPlace(tab: "offers") [3 s]
          Error Message:
           Assert.Equal() Failure: Values differ
        Failed!  - Failed:     2, Passed:     3, Skipped:     0, Total:     5, Duration: 30 s - Fellbrook.Journeys.dll (net10.0)
        """;

    private const string Passing =
        "Passed!  - Failed:     0, Passed:     5, Skipped:     0, Total:     5, Duration: 31 s - Fellbrook.Journeys.dll (net10.0)";

    [Fact]
    public void AClassThatPassesOnlyOnItsSecondRunIsShownAndCounted()
    {
        using var folder = new TempFolder();
        var (logs, runs) = (Directory.CreateDirectory(folder["logs"]).FullName, folder["runs"]);
        // The fake adds its line before it counts, so the first call sees 1, prints the failures
        // and exits with 1, while the second sees 2 and passes. END must stand at the start of its
        // line, or the here-document would not close.
        FakeRunner(
            folder,
            $$"""
            echo run >>"{{runs}}"
            if [ "$(wc -l <"{{runs}}")" = 1 ]; then
              cat <<'END'
            {{FirstRun}}
            END
              exit 1
            fi
            echo '{{Passing}}'
            """
        );

        var job = Script(folder, logs, "test-job", "Journeys", "Fellbrook.Journeys.ShopJourneys");
        var summary = Script(folder, logs, "test-summary");

        Assert.Equal(0, job.Code);
        Assert.Equal(
            [
                Passing + " .Journeys.ShopJourneys (on its second run; the first failed:)",
                "  ShopJourneys.AnOfferEndsOnTime: Fellbrook.Dev.DriverException : Nothing named 'BuyButton' came within 30 s.",
                "  ShopJourneys.ATabRemembersItsPlace(tab: \"offers\"): Assert.Equal() Failure: Values differ",
            ],
            job.Lines
        );
        Assert.Equal(0, summary.Code);
        // The five are the second run's passes; the first run's 3 passed and 2 failed stay out of
        // the totals.
        Assert.Equal(["1 class passed only on a second run", "5 passed, 0 failed"], summary.Lines[^2..]);
        Assert.Contains(
            "    ShopJourneys.AnOfferEndsOnTime: Fellbrook.Dev.DriverException : Nothing named 'BuyButton' came within 30 s.",
            summary.Lines
        );
    }

    [Fact]
    public void AClassThatFailsTwiceHasFailedAndOneThatPassesIsNotCounted()
    {
        using var folder = new TempFolder();
        var logs = Directory.CreateDirectory(folder["logs"]).FullName;
        // This fake goes by its arguments and keeps no count, so ShopJourneys fails on each run.
        // The pattern needs a dot after the class name; without it the call would fall through to
        // the pass.
        FakeRunner(
            folder,
            $$"""
            case "$*" in
              *ShopJourneys.*) cat <<'END'
            {{FirstRun}}
            END
                exit 1 ;;
              *) echo '{{Passing}}' ;;
            esac
            """
        );

        var failing = Script(folder, logs, "test-job", "Journeys", "Fellbrook.Journeys.ShopJourneys");
        var passing = Script(folder, logs, "test-job", "Journeys", "Fellbrook.Journeys.DogJourneys");
        var summary = Script(folder, logs, "test-summary");

        Assert.Contains("  Error Message:", failing.Lines);
        Assert.Equal([Passing + " .Journeys.DogJourneys"], passing.Lines);
        Assert.Equal(1, summary.Code);
        // 3 + 5 passed and 2 + 0 failed: the class that failed twice counts once.
        Assert.Equal(["0 classes passed only on a second run", "8 passed, 2 failed"], summary.Lines);
    }

    /// <summary>A <c>dotnet</c> ahead on the path, whose <c>vstest</c> runs the script.</summary>
    private static void FakeRunner(TempFolder folder, string script)
    {
        var bin = Directory.CreateDirectory(folder["bin"]).FullName;
        var path = Path.Combine(bin, "dotnet");
        // The literal takes its line ends from the source, and bash would trip over carriage
        // returns.
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + script.Replace("\r", "") + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static (int Code, string[] Lines) Script(
        TempFolder folder,
        string logs,
        string name,
        params string[] arguments
    )
    {
        var info = new ProcessStartInfo(Path.Combine(Root(), "build", name), arguments)
        {
            WorkingDirectory = Root(),
            RedirectStandardOutput = true,
        };
        info.Environment["PATH"] = $"{folder["bin"]}:{Environment.GetEnvironmentVariable("PATH")}";
        info.Environment["logs"] = logs;
        using var process = Process.Start(info)!;
        // Read before waiting: a child blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The compiler fills in this source's path when the argument is left out; three folders up
    /// from Support lies the root that holds build.
    /// </summary>
    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
