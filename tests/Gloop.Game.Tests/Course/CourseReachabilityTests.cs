using Gloop.Engine;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// With the designer values of both scenes, every jump the generator lays can be made: the coin
/// row's search finds a landing flight, and the launch directions that land (by the generator's
/// check and as the slime really flies) span a window the spinning column gives the player
/// enough time to hit.
/// </summary>
public sealed class CourseReachabilityTests
{
    /// <summary>Every jump lands over a spread of launch directions at least this wide.</summary>
    private const float MinWindowDegrees = 14f;

    /// <summary>The time the spin leaves to tap: generous on a first run, tight but fair at the top.</summary>
    private const float GentleWindowSeconds = 0.3f;
    private const float LevelWindowSeconds = 0.15f;
    private const float EndlessWindowSeconds = 0.12f;

    /// <summary>Endless mode's first minute or so.</summary>
    private const int GentleColumns = 25;

    private readonly ITestOutputHelper _output;

    public CourseReachabilityTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 0; level <= GameLevel.HighestLevel; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_jump_of_a_level_can_be_made(int level)
    {
        var survey = new Survey();
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, level, configure: StopAhead);
        survey.Add(course.Generator, Jump.First(course.Generator), "column 1");
        while (course.Generator.CountSpawn < course.Generator._currentCountColum)
            survey.Add(course.Generator, Jump.Lay(course.Generator), "column " + course.Generator.CountSpawn);
        Report(survey, level == 0 ? GentleWindowSeconds : LevelWindowSeconds);
    }

    [Theory]
    [InlineData("00:00:00", 0f)]
    [InlineData("06:30:15", 0f)]
    [InlineData("12:34:56", 0f)]
    [InlineData("23:59:59", 150f)]
    public void Every_jump_of_2000_endless_columns_can_be_made(string clock, float bestScore)
    {
        Assert.True(LocalClock.TryPin(clock));
        var first = new Survey();
        var all = new Survey();
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode, bestScore: bestScore, configure: StopAhead);
        first.Add(course.Generator, Jump.First(course.Generator), "column 1");
        all.Add(course.Generator, Jump.First(course.Generator), "column 1");
        while (course.Generator.CountSpawn < 2000)
        {
            Jump? laid = Jump.Lay(course.Generator);
            string where = "column " + course.Generator.CountSpawn;
            if (course.Generator.CountSpawn <= GentleColumns) first.Add(course.Generator, laid, where);
            all.Add(course.Generator, laid, where);
        }
        Report(first, GentleWindowSeconds);
        Report(all, EndlessWindowSeconds);
    }

    /// <summary>The survey lays every jump itself, one call at a time.</summary>
    private static void StopAhead(Generator generator) => generator._distanceGeneration = 0f;

    private void Report(Survey survey, float minSeconds)
    {
        _output.WriteLine(survey.ToString());
        Assert.True(survey.Jumps > 0);
        Assert.Equal(0, survey.Unreached);
        Assert.True(survey.MinCheckDegrees >= MinWindowDegrees, survey.ToString());
        Assert.True(survey.MinSlimeDegrees >= MinWindowDegrees, survey.ToString());
        Assert.True(survey.MinSlimeSeconds >= minSeconds, survey.ToString());
    }

    private sealed class Survey
    {
        private string _narrowestAt = "";

        public int Jumps { get; private set; }
        public int Unreached { get; private set; }
        public float MinCheckDegrees { get; private set; } = float.MaxValue;
        public float MinSlimeDegrees { get; private set; } = float.MaxValue;
        public float MinSlimeSeconds { get; private set; } = float.MaxValue;
        public float MaxSpin { get; private set; }
        public float MinFlight { get; private set; } = float.MaxValue;
        public float MaxFlight { get; private set; }

        public void Add(Generator generator, Jump? laid, string where)
        {
            if (laid is not Jump jump) return;
            Jumps++;
            if (jump.CoinFlight == -1f)
            {
                Unreached++;
                return;
            }
            float check = Jump.Window(jump.CoinDirection, a => jump.LandsByCheck(generator, a));
            float slime = Jump.NearestWindow(jump.CoinDirection, jump.LandsAsSlime);
            float seconds = slime / jump.SpinDegreesPerSecond;
            MinCheckDegrees = MathF.Min(MinCheckDegrees, check);
            MinSlimeDegrees = MathF.Min(MinSlimeDegrees, slime);
            if (seconds < MinSlimeSeconds)
            {
                MinSlimeSeconds = seconds;
                _narrowestAt = $"{where}: {jump}";
            }
            MaxSpin = MathF.Max(MaxSpin, jump.SpinDegreesPerSecond);
            MinFlight = MathF.Min(MinFlight, jump.CoinFlight);
            MaxFlight = MathF.Max(MaxFlight, jump.CoinFlight);
        }

        public override string ToString() =>
            $"{Jumps} jumps, {Unreached} unreached; window by the check ≥ {MinCheckDegrees:F1}°, " +
            $"as the slime flies ≥ {MinSlimeDegrees:F1}° and ≥ {MinSlimeSeconds:F3} s; spin ≤ {MaxSpin:F1}°/s; " +
            $"coin flights {MinFlight:F1}..{MaxFlight:F1}; narrowest in time at {_narrowestAt}";
    }
}
