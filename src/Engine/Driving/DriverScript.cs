/*
 * Turns lines of text into calls of static methods marked as commands. The commands are gathered
 * by reflection once, when the class is first used, into a table that all runs share. Run reads a
 * line and hands it to RunLine, which splits it into words, fits them to the method's parameters
 * and invokes it. A DriverException on the way ends the script, and Run adds the line's number and
 * text to it.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Fellbrook.Engine;

/// <summary>Runs scripts of one command a line. Double quotes keep words together, and # starts a line of comment.</summary>
public static partial class DriverScript
{
    private static readonly SortedDictionary<string, MethodInfo> Commands = FindCommands();

    /// <summary>Every command with its parameters.</summary>
    public static IEnumerable<string> Usages => Commands.Keys.Select(Usage);

    public static void Run(this Driver driver, string script) => driver.Run(new StringReader(script));

    /// <summary>Runs each line as it arrives, and stops at the first that fails.</summary>
    public static void Run(this Driver driver, TextReader script)
    {
        // Blank lines and comments are counted too, so the number in a message is that of the line
        // in the script.
        for (var number = 1; script.ReadLine()?.Trim() is { } line; number++)
        {
            try
            {
                if (line is not ("" or ['#', ..]))
                    RunLine(driver, line);
            }
            catch (DriverException failure)
            {
                throw new DriverException($"Line {number}, {line}: {failure.Message}", failure);
            }
        }
    }

    private static void RunLine(Driver driver, string line)
    {
        var words = Word().Matches(line);
        var name = words[0].Value;
        if (!Commands.TryGetValue(name, out var command))
            throw new DriverException($"There is no such command. There are:\n  {string.Join("\n  ", Usages)}");

        var parameters = command.GetParameters();
        var takesRest = parameters[^1].ParameterType == typeof(string);
        // Both counts include one extra, the command's name and the driver. A method (driver,
        // string target, float seconds = 1) thus takes two or three words, and a fourth is
        // refused.
        if (words.Count < parameters.Count(p => !p.IsOptional) || (words.Count > parameters.Length && !takesRest))
            throw new DriverException($"Write it as: {Usage(name)}");

        var arguments = new object?[parameters.Length];
        arguments[0] = driver;
        for (var i = 1; i < parameters.Length; i++)
        {
            // With a single string parameter, three words such as say "a b" c pass on "a b" c as
            // written, quotes included, while say "a b" goes through Parse and loses its quotes.
            if (i >= words.Count)
                arguments[i] = parameters[i].DefaultValue;
            else if (i == parameters.Length - 1 && words.Count > parameters.Length)
                arguments[i] = line[words[i].Index..];
            else
                arguments[i] = Parse(words[i].Groups["word"].Value, parameters[i].ParameterType, name);
        }
        // Without DoNotWrapExceptions, a command's DriverException would come inside a
        // TargetInvocationException, and Run would not catch it.
        command.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        driver.ThrowLoggedErrors();
    }

    private static object Parse(string word, Type type, string command)
    {
        try
        {
            return type.IsEnum
                ? Enum.Parse(type, word, ignoreCase: true)
                : Convert.ChangeType(word, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            throw new DriverException($"\"{word}\" does not fit. Write it as: {Usage(command)}", error);
        }
    }

    private static string Usage(string name)
    {
        var parameters = Commands[name].GetParameters().Skip(1);
        var words = parameters.Select(p => (p.IsOptional ? $"[{p.Name}]" : p.Name!).ToUpperInvariant());
        return string.Join(' ', words.Prepend(name));
    }

    private static SortedDictionary<string, MethodInfo> FindCommands()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var commands = new SortedDictionary<string, MethodInfo>();
        var types = Directory
            .GetFiles(AppContext.BaseDirectory, "Fellbrook.*.dll")
            .SelectMany(file => Assembly.Load(Path.GetFileNameWithoutExtension(file)).GetTypes());
        // The runtime sees a static class as abstract and sealed. Names must be unique across all
        // the assemblies, since Add throws on a duplicate.
        foreach (
            var method in types
                .Where(t => t is { IsAbstract: true, IsSealed: true })
                .SelectMany(t => t.GetMethods(statics))
        )
            if (method.GetCustomAttribute<DriverCommandAttribute>() is { } command)
                commands.Add(command.Name, method);
        return commands;
    }

    /// <summary>
    /// The quoted form is tried first. An unclosed quote falls to the second form and stays part of
    /// its word.
    /// </summary>
    [GeneratedRegex("\"(?<word>[^\"]*)\"|(?<word>\\S+)")]
    private static partial Regex Word();
}
