using Glimmo.Desktop;
using Glimmo.UiKit;

StartWarmUp.Begin(FontsManager.Family);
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
