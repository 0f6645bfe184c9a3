namespace Fellbrook.Launcher;

/// <summary>Writes the log to the console and to the data folder, where that of the run before is kept too.</summary>
public sealed class LogFile : IDisposable
{
    private readonly TextWriter _file;
    private readonly LogLevel _earlierLevel = Log.MinimumLevel;
    private volatile bool _failed;

    public LogFile(string folder, bool everything)
    {
        var path = Path.Combine(folder, "fellbrook.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "fellbrook.previous.log"), overwrite: true);
        _file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.MinimumLevel = everything ? LogLevel.Info : LogLevel.Error;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        Log.MinimumLevel = _earlierLevel;
        try
        {
            _file.Dispose();
        }
        catch (IOException) when (_failed) { }
    }

    private void Write(LogEntry entry)
    {
        Console.Error.WriteLine(entry);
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
