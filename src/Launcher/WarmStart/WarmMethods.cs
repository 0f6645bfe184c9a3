using System.Runtime.InteropServices;

namespace Fellbrook.Launcher;

/// <summary>
/// Compiles on workers, as the launcher starts, the methods that the JIT would otherwise compile on the loop's thread on
/// its way to the main screen: generic code that the platform instantiates inside itself over the game's types, which
/// the images compiled ahead of time cannot hold. <c>./dev warm-methods</c> records their list from a warm start.
/// </summary>
public static class WarmMethods
{
    public const string FileName = "warm-methods.txt";

    // Two workers keep ahead of the loop.
    private const int Workers = 2;

    public static string File => Path.Combine(AppContext.BaseDirectory, FileName);

    public static IReadOnlyList<PreparedMethod> Read(string file) =>
        System.IO.File.Exists(file)
            ?
            [
                .. System
                    .IO.File.ReadLines(file)
                    .Where(line => line != "" && line[0] != '#')
                    .Select(PreparedMethod.Parse)
                    .OfType<PreparedMethod>(),
            ]
            : [];

    private static int _started;

    /// <summary>
    /// Starts the workers, which go through the list in the order in which the loop needed the methods; once a process,
    /// since a method compiled stays compiled.
    /// </summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        var next = -1;
        var (prepared, working) = (0, Workers);
        var methods = Task.Run(() => Read(File));
        var declared = new DeclaredMethods();
        for (var i = 0; i < Workers; i++)
            new Thread(() =>
            {
                YieldToOthers();
                var list = methods.GetAwaiter().GetResult();
                for (var at = Interlocked.Increment(ref next); at < list.Count; at = Interlocked.Increment(ref next))
                {
                    if (Prepare(list[at], declared))
                        Interlocked.Increment(ref prepared);
                }
                if (Interlocked.Decrement(ref working) == 0)
                    StartTrace.Mark($"warm methods: {prepared} of {list.Count} prepared");
            })
            {
                IsBackground = true,
                Name = "Warm methods",
            }.Start();
    }

    // On a busy machine the workers took the cores that the window, the first scene and the server's start need, and the
    // start was no faster; at a lower priority they use the cores that those leave. The runtime ignores a thread's
    // priority on Linux, where each thread has a niceness of its own, which any thread may raise.
    private static void YieldToOthers()
    {
        if (OperatingSystem.IsLinux())
            _ = SetPriority(Process, CallingThread, Niceness);
    }

    private const int Process = 0;
    private const int CallingThread = 0;
    private const int Niceness = 10;

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int niceness);

    // A line that no longer names a method, or one that cannot be compiled alone, is left to the JIT as before.
    private static bool Prepare(PreparedMethod method, DeclaredMethods declared)
    {
        try
        {
            return method.Prepare(declared);
        }
        catch (Exception fault)
            when (fault
                    is ArgumentException
                        or TypeLoadException
                        or IOException
                        or BadImageFormatException
                        or InvalidOperationException
                        or NotSupportedException
            )
        {
            return false;
        }
    }
}
