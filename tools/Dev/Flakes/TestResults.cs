using System.Xml.Linq;

namespace Fellbrook.Dev;

/// <summary>A test that failed, named without its namespace, with the first line of its message.</summary>
internal sealed record ClassFailure(string Test, string Message);

/// <summary>Reads the results file that the test runner writes with <c>--logger:trx</c>.</summary>
internal static class TestResults
{
    private static readonly XNamespace Trx = "http://microsoft.com/schemas/VisualStudio/TeamTest/2010";

    public static List<ClassFailure> FailuresIn(string path) =>
        [
            .. XDocument
                .Load(path)
                .Descendants(Trx + "UnitTestResult")
                .Where(result => (string?)result.Attribute("outcome") == "Failed")
                .Select(result => new ClassFailure(
                    ((string?)result.Attribute("testName") ?? "?").Replace(
                        "Fellbrook.Journeys.",
                        "",
                        StringComparison.Ordinal
                    ),
                    FirstLine((string?)result.Descendants(Trx + "Message").FirstOrDefault())
                )),
        ];

    private static string FirstLine(string? message) =>
        message?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault()
        ?? "(no message)";
}
