namespace App;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Quorvane desktop: starting");
        _ = args;
        return 0;
    }
}
