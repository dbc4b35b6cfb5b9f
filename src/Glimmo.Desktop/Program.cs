/*
 * Begins the warm-up before the arguments are read; a StartException becomes exit code 1.
 */
using Glimmo.Desktop;
using Glimmo.UiKit;

var cover = StartWarmUp.Begin(FontsManager.Family);
return CommandLine.Run(args, settings =>
{
    try
    {
        DesktopHost.Run(settings, cover);
        return 0;
    }
    catch (StartException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
});
