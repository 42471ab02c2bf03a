/*
 * Picks one of two measurements from the first argument and returns 0 after it runs, or 2 with the
 * usage text when no pattern matches.
 */
namespace Gloop.Baseline;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["hello", ..]:
                HelloWindow.Run(args.Length > 1 && args[1] == "--msaa" && args.Length > 2 ? int.Parse(args[2]) : 4);
                return 0;
            case ["replay", string path]:
                DrawListReplay.Run(path);
                return 0;
            default:
                Console.Error.WriteLine("usage: Gloop.Baseline hello [--msaa 0|4] | replay DRAWLIST");
                return 2;
        }
    }
}
