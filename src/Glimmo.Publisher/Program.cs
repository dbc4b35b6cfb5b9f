/*
 * Runs the subcommand named by the arguments and turns bad input or failed file access into error
 * lines and exit code 1. A failure with any other kind of cause is not caught here.
 */
using System.CommandLine;
using Glimmo.Publisher;

var commands = new RootCommand("Turns the sources in art/ into the game's content")
{
    PublishCommand.Create(),
    SheetCommand.Create(),
    GroupsCommand.Create(),
    FingerprintsCommand.Create(),
};
try
{
    // The library's own handler would otherwise deal with exceptions before the catch below could
    // see them.
    return commands.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (Exception fault) when (Causes(fault).All(cause => cause is InvalidDataException or IOException))
{
    // In this form the build shows each line as an error of its own.
    foreach (var cause in Causes(fault))
        Console.Error.WriteLine($"publisher : error : {cause.Message}");
    return 1;
}

// Parallel steps fail with an AggregateException, possibly nested, so it is flattened into its
// separate causes.
static IEnumerable<Exception> Causes(Exception fault) =>
    fault is AggregateException many ? many.Flatten().InnerExceptions : [fault];
