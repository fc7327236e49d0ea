/*
 * Turns the command line into one run and its exit code: 2 for arguments that do not parse, 1 for
 * a listed failure, otherwise 0 for help or whatever the summary or host returns.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Raylib_cs;

namespace Ajeno.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartFailure.AttachParentConsole();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            StartFailure.Report(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine("Ajeno " + GameVersion.Current);
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        try
        {
            // A summary path takes precedence: DesktopHost is then not even constructed.
            if (options.SummaryPath is { } log)
            {
                return SummaryCommand.Run(log, Console.Out);
            }
            return new DesktopHost(options).Run();
        }
        catch (Exception e) when (e is SceneValidationException or ContentException or AssetException
                                      or FileNotFoundException or DirectoryNotFoundException or HeadlessInputException or InputLogException)
        {
            // Only the exception types in the filter end as a plain message; any other leaves Main
            // unhandled.
            StartFailure.Report(e.Message);
            return 1;
        }
    }
}
