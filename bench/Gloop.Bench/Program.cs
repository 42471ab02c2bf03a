/*
 * Runs one of three hand-written measurements when the first argument names it, and otherwise
 * hands the whole command line to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Gloop.Game;

namespace Gloop.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The pattern needs the flag first; an empty command line matches none of these and
        // reaches the switcher.
        if (args is ["--physics-soak", ..])
        {
            PhysicsSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 20_000);
            return;
        }
        if (args is ["--jump-alloc", ..])
        {
            JumpAllocation.Run(args.Length > 1 ? int.Parse(args[1]) : 2000);
            return;
        }
        if (args is ["--play-soak", ..])
        {
            // Arguments go by position, so a mode needs the seconds before it, as in "--play-soak
            // 60 road"; the invariant culture reads "0.5" alike under every locale.
            PlaySoak.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 120f,
                args.Length > 2 ? SceneNamed(args[2]) : GameScenes.EndlessMode);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>The build index of the mode named as on the game's command line: "level", "endless" or "road".</summary>
    private static int SceneNamed(string mode)
    {
        // The match is exact and case-sensitive, so "Road" ends in the exception.
        foreach (int scene in new[] { GameScenes.LevelMode, GameScenes.EndlessMode, GameScenes.RoadMode })
            if (GameScenes.ModeName(scene) == mode) return scene;
        throw new ArgumentException($"--play-soak: no mode \"{mode}\"; level, endless or road");
    }
}
