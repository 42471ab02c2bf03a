using Gloop.Engine;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Course;

/// <summary>The course stays a bounded window around the slime however far it goes.</summary>
public sealed class CourseBoundsTests
{
    /// <summary>
    /// 60 units are laid ahead and 30 kept behind: about eight jumps of up to 12 units, each a
    /// column, three or four coins, a ring, maybe a block and three or four floor tiles.
    /// </summary>
    private const int MaxLiveCourseObjects = 120;

    private readonly ITestOutputHelper _output;

    public CourseBoundsTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Live_course_objects_stay_bounded_over_2000_endless_columns()
    {
        Assert.True(LocalClock.TryPin("12:34:56"));
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode);
        Generator g = course.Generator;
        Transform slime = course.Slime.GameObject.Transform;
        var columns = new List<Transform>();
        // A column object is handed out again once cleared: a column is an object at a place.
        var seen = new HashSet<(Transform, Vec3)>();
        int maxCourse = 0, maxWorld = 0, landings = 0;

        while (g.CountSpawn < 2000)
        {
            Settle();
            foreach (Transform t in g.Objects)
                if (t.GameObject.GetComponent<Column>() is not null && seen.Add((t, t.Position))) columns.Add(t);

            // Land on top of the next column, as the slime does, and let the generator clear behind it.
            Transform next = columns[++landings];
            slime.Position = next.Position - Vec3.UnitZ * 19f + Vec3.UnitY * (next.LocalScale.X * 0.5f + 0.5f);
            g.Slime_OnLanding();
        }

        _output.WriteLine($"{landings} landings: at most {maxCourse} course objects, {maxWorld} objects in the world");
        Assert.InRange(maxCourse, 1, MaxLiveCourseObjects);

        // Frames generate one jump each until the working point is far enough ahead.
        void Settle()
        {
            int before;
            do
            {
                before = g.CountSpawn;
                course.Frame();
                maxCourse = Math.Max(maxCourse, g.Objects.Count);
                maxWorld = Math.Max(maxWorld, course.World.Objects.Count);
            }
            while (g.CountSpawn != before);
        }
    }
}
