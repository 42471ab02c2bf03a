namespace Gloop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Gloop: the window is on its way.");
        return args.Length == 0 ? 0 : 2;
    }
}
