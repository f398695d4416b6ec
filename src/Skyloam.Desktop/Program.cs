namespace Skyloam.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The game's content is made on a worker from the first moment, while the command line is read.
        var work = StartupWork.Begin();
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : DesktopApp.Run(options, work);
    }
}
