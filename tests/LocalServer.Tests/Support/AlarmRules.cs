using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>A feature made for the scheduler's tests: alarms that ring at their time, and note when and how.</summary>
internal static class AlarmRules
{
    public static readonly Type[] WithAccounts = [typeof(AccountRules), typeof(AlarmRules)];

    /// <summary>Rings for the player; "fail" throws, "again" rings once more a minute later.</summary>
    [SavedAs("test.alarm")]
    public sealed record Alarm(string Text);

    /// <summary>Rings for the whole server.</summary>
    [SavedAs("test.bell")]
    public sealed record Bell(string Text);

    [SavedAs("test.rings")]
    public sealed class Rings
    {
        public List<Ring> All { get; } = [];
    }

    public sealed record Ring(string Text, DateTimeOffset At, int Chance, bool Pushed);

    [On]
    private static void Sound(RequestContext c, Alarm alarm)
    {
        if (alarm.Text == "fail")
            throw new InvalidOperationException("the alarm is broken");
        c.Save<Rings>().All.Add(new(alarm.Text, c.Now, c.Random.Next(1000), !c.IsLoggingIn));
        if (alarm.Text == "again")
            c.Schedule(c.Now.AddMinutes(1), new Alarm("again and"));
        if (!c.IsLoggingIn)
            c.Push(new AssetBundleInfo { AssetName = alarm.Text });
    }

    [On]
    private static void Toll(RequestContext c, Bell bell) =>
        c.Shared<Rings>().All.Add(new(bell.Text, c.Now, c.Random.Next(1000), Pushed: false));
}
