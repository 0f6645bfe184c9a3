namespace Fellbrook.Launcher;

/// <summary>
/// Writes the log to the console and to the data folder, where that of the run before is kept too, line by line as the
/// game goes. Whatever its level, it says when the game starts and when it ends. A fault that ends the game, on whatever
/// thread, is written before the process goes. Its lines are plain text: the tags that colour a line for the screen are
/// left out.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly TextWriter _file;
    private readonly LogLevel _earlierLevel = Log.MinimumLevel;
    private volatile bool _failed;
    private int _ended;

    public LogFile(string folder, bool everything)
    {
        var path = Path.Combine(folder, "fellbrook.log");
        var previous = Path.Combine(folder, "fellbrook.previous.log");
        InTheWay.PutAsideAFolderAt(path);
        InTheWay.PutAsideAFolderAt(previous);
        if (File.Exists(path))
            File.Move(path, previous, overwrite: true);
        _file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.MinimumLevel = everything ? LogLevel.Info : LogLevel.Error;
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += OnUncaught;
        AppDomain.CurrentDomain.ProcessExit += OnExit;
        Note($"Fellbrook starts, with its data in {folder}.");
    }

    public void Dispose()
    {
        NoteTheEnd();
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        AppDomain.CurrentDomain.UnhandledException -= OnUncaught;
        Log.Written -= Write;
        Log.MinimumLevel = _earlierLevel;
        try
        {
            _file.Dispose();
        }
        catch (IOException) when (_failed) { }
    }

    /// <summary>
    /// Writes a fault that nothing caught, and answers false: as a filter, <c>catch (Exception e) when (log.Ends(e))</c>,
    /// it writes while the log is still open, and lets the fault go on its way.
    /// </summary>
    public bool Ends(Exception fault)
    {
        Write(new(LogLevel.Error, "The game ends on a fault.", fault));
        return false;
    }

    /// <summary>Writes a line of the game's own to the file alone, whatever the level of the log.</summary>
    public void Note(string text) => WriteToFile(new(LogLevel.Info, text));

    // Once: at the end in good order, or as the process goes without it.
    private void NoteTheEnd()
    {
        if (Interlocked.Exchange(ref _ended, 1) == 0)
            Note("Fellbrook ends.");
    }

    private void OnExit(object? sender, EventArgs e) => NoteTheEnd();

    // The runtime ends the process after this, whatever it does.
    private void OnUncaught(object? sender, UnhandledExceptionEventArgs uncaught) =>
        Ends(uncaught.ExceptionObject as Exception ?? new Exception($"{uncaught.ExceptionObject}"));

    private void Write(LogEntry entry)
    {
        var plain = entry with { Message = Markup.ToPlain(entry.Message) };
        Console.Error.WriteLine(plain);
        WriteToFile(plain);
    }

    private void WriteToFile(LogEntry entry)
    {
        if (_failed)
            return;
        try
        {
            _file.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {entry}");
        }
        catch (IOException error)
        {
            // Whoever logged must not fail for it, and the game goes on without its file.
            _failed = true;
            Console.Error.WriteLine($"The log stops here, since its file cannot be written: {error.Message}");
        }
    }
}
