namespace Skyloam.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : DesktopApp.Run(options);
    }
}
