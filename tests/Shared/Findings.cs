using Xunit;

namespace Fellbrook.Testing;

/// <summary>What a reading of code found, asked of a fixture: nothing, or a finding that says what was expected.</summary>
public static class Findings
{
    public static void Hold(IEnumerable<string> found, string? expected)
    {
        var all = found.ToList();
        if (expected is null)
            Assert.Empty(all);
        else
            Assert.Contains(all, each => each.Contains(expected, StringComparison.Ordinal));
    }
}
