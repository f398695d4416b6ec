namespace Skyloam.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Skyloam");
        return 0;
    }
}
