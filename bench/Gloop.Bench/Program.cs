using BenchmarkDotNet.Running;

namespace Gloop.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--physics-soak", ..])
        {
            PhysicsSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 20_000);
            return;
        }
        if (args is ["--play-soak", ..])
        {
            PlaySoak.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 120f);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
