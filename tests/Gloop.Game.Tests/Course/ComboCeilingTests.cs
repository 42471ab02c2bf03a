using Gloop.Engine;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// The combo ceiling takes the combo of a boost that climbs out of the course, never of a pass
/// through a ring the course itself hangs: the highest pass through the centre of any ring
/// above a jump keeps the slime's whole body below the ceiling.
/// </summary>
public sealed class ComboCeilingTests
{
    /// <summary>The slime's collider, as the course scenes build it.</summary>
    private const float SlimeRadius = 0.5f;

    private readonly ITestOutputHelper _output;

    public ComboCeilingTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_ring_above_a_jump_can_be_passed_through_its_centre_below_the_combo_ceiling()
    {
        var highest = new Highest();
        for (int level = 0; level <= GameLevel.HighestLevel; level++)
        {
            using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, level, configure: StopAhead);
            while (course.Generator.CountSpawn < course.Generator._currentCountColum) course.Generator.GenerationHorizontal();
            highest.Add(course, "level " + level);
        }
        Assert.True(LocalClock.TryPin("12:34:56"));
        using (GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode, configure: StopAhead))
        {
            while (course.Generator.CountSpawn < 2000) course.Generator.GenerationHorizontal();
            highest.Add(course, "endless");
        }

        Assert.Equal(CourseDesign.LevelMode.ComboCeilingAboveBand, CourseDesign.EndlessMode.ComboCeilingAboveBand);
        float ceiling = CourseDesign.LevelMode.Offset.Y + CourseDesign.LevelMode.ComboCeilingAboveBand;
        float top = highest.Y + CourseTemplates.RingCenterRadius + SlimeRadius;
        _output.WriteLine($"highest ring above a jump at y {highest.Y:F2} ({highest.Where}); a centre pass reaches {top:F2}, the ceiling {ceiling:F2}");
        Assert.True(top < ceiling, $"a centre pass of the ring at y {highest.Y:F2} ({highest.Where}) reaches {top:F2}, into the ceiling at {ceiling:F2}");
    }

    /// <summary>The test lays every jump itself.</summary>
    private static void StopAhead(Generator generator) => generator._distanceGeneration = 0f;

    private sealed class Highest
    {
        public float Y { get; private set; } = float.MinValue;
        public string Where { get; private set; } = "";

        public void Add(GeneratorWorld course, string where)
        {
            foreach (Transform ring in course.Named(GeneratorWorld.RingName))
            {
                if (ring.Position.Y <= Y) continue;
                Y = ring.Position.Y;
                Where = where;
            }
        }
    }
}
