using Glimmo.Desktop;

return CommandLine.Run(args, settings =>
{
    try
    {
        DesktopHost.Run(settings);
        return 0;
    }
    catch (StartException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
});
