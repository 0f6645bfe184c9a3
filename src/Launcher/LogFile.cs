namespace Fellbrook.Launcher;

/// <summary>Writes the log to the data folder, beside that of the run before. Errors also reach the console.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter _file;
    private readonly bool _echoAll;

    public LogFile(string folder, bool echoAll)
    {
        var path = Path.Combine(folder, "fellbrook.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "fellbrook.previous.log"), overwrite: true);
        _file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        _echoAll = echoAll;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        _file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        _file.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {entry}");
        if (_echoAll || entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }
}
