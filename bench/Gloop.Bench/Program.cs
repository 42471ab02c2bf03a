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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
