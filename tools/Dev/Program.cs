/*
 * Creates each class that implements IDevCommand through its parameterless constructor and runs
 * the command the arguments name, so a new one needs no registration.
 */
using System.CommandLine;
using Fellbrook.Dev;

var root = new RootCommand("The tools of Fellbrook's developers.");
var commands = typeof(IDevCommand)
    .Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IDevCommand)))
    .Select(type => ((IDevCommand)Activator.CreateInstance(type)!).Describe());
foreach (var command in commands.OrderBy(command => command.Name))
    root.Add(command);
return root.Parse(args).Invoke();
