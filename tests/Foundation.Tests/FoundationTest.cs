namespace Fellbrook.Foundation.Tests;

/// <summary>A loop test that also keeps every log line, and a list for noting the order of calls.</summary>
public abstract class FoundationTest : LoopTest
{
    protected FoundationTest() => Log.Written += Keep;

    protected List<string> Lines { get; } = [];

    protected List<string> Calls { get; } = [];

    public override void Dispose()
    {
        Log.Written -= Keep;
        base.Dispose();
    }

    protected Action Note(string name) => () => Calls.Add(name);

    /// <summary>Checks the calls noted since the last check, given in order with blanks between them.</summary>
    protected void Expect(string calls)
    {
        Assert.Equal(calls, string.Join(' ', Calls));
        Calls.Clear();
    }

    private void Keep(LogEntry entry) => Lines.Add(entry.Message);
}

internal sealed class Owner : SceneBehaviourSubscriptionsContainer;
