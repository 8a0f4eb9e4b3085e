/*
 * Finds the tool commands by reflection, so a new one needs only a parameterless constructor, and
 * runs the one named first.
 */
using System.Reflection;
using Brawlmix.Tools;

var commands = typeof(IToolCommand).Assembly.GetTypes()
    .Where(t => typeof(IToolCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IToolCommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

var command = args.Length > 0 ? commands.FirstOrDefault(c => c.Name == args[0]) : null;
if (command is null)
{
    Console.Error.WriteLine("usage: Brawlmix.Tools <command> [options]");
    foreach (var c in commands)
        Console.Error.WriteLine($"  {c.Name,-16} {c.Summary}");
    // No arguments counts as asking for help; an unknown name is an error.
    return args.Length == 0 ? 0 : 2;
}
return command.Run(args[1..]);
