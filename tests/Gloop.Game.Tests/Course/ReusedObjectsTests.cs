using System.Collections;
using System.Reflection;
using System.Text;
using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// The course's reusable templates hand destroyed objects out again. The proof that a reused
/// object is a new one in all but memory: the bot plays the same endless run in a world that builds
/// every object anew and in one that reuses them, and every few frames the two worlds must be the
/// same: each live object in order with its pose, tag and active flags, every field of every
/// component (references as the objects they point to), and the order of the world's per-frame
/// lists, which is the order of the updates.
/// </summary>
public sealed class ReusedObjectsTests : IDisposable
{
    private const int Frames = 60 * 75;
    private const int SnapshotEvery = 7;

    public ReusedObjectsTests() => LocalClock.Pin(new TimeSpan(12, 34, 56));

    public void Dispose() => LocalClock.Unpin();

    [Fact]
    public void A_run_with_reused_objects_matches_one_that_builds_them_anew_frame_by_frame()
    {
        var fresh = new List<string>();
        Play(reuse: false, (frame, world) => fresh.Add(Snapshot(world)), out int freshObjects);

        int reusedObjects = 0;
        Play(reuse: true, (frame, world) =>
        {
            string now = Snapshot(world);
            string expected = fresh[frame / SnapshotEvery];
            if (now != expected) Assert.Fail($"Frame {frame}: {FirstDifference(expected, now)}");
        }, out reusedObjects);

        // The run did reuse: far fewer objects were ever made.
        Assert.True(reusedObjects < freshObjects * 0.8, $"{reusedObjects} objects with reuse, {freshObjects} without");
    }

    /// <summary>Plays the endless scene with the bot for <see cref="Frames"/> frames; counts every object ever seen.</summary>
    private static void Play(bool reuse, Action<int, World> check, out int objectsSeen)
    {
        // Both runs start from the same saved game (the best score it holds sets the difficulty).
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        var world = new World(GameScenes.CreateBuildList()) { ReusesObjects = reuse };
        var bot = new AutoplayBot();
        var session = new PlaySession(world, GameScenes.EndlessMode, null, bot);
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        try
        {
            world.FindFirstObjectByType<UI>()!.OnStart();
            for (int frame = 0; frame < Frames; frame++)
            {
                world.EndBodyShowing();
                bot.BeforeFrame(world);
                world.Step(PlaySession.FrameSeconds);
                foreach (GameObject o in world.Objects) seen.Add(o);
                if (frame % SnapshotEvery == 0) check(frame, world);
                if (GameStatus.GetStatus == StatusGame.Lose) break;
            }
        }
        finally
        {
            session.End();
        }
        objectsSeen = seen.Count;
    }

    private static string FirstDifference(string expected, string actual)
    {
        string[] a = expected.Split('\n');
        string[] b = actual.Split('\n');
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return $"line {i}\n  anew:   {a[i]}\n  reused: {b[i]}";
        return $"{a.Length} lines anew, {b.Length} reused";
    }

    // The process-wide counters of coins and rings go on from one run to the next.
    // A transform's world pose and children are compared as such, not its cache of the pose or how it keeps its children.
    // A renderer's material copy kept from an earlier life is the reuse's own; the copy made from it is compared.
    private static readonly HashSet<string> Skipped = new()
    {
        "Ring._ID", "Coin._id", "ScoreCounter._lastID", "Renderer._spareCopy",
        "Transform._children", "Transform._localToWorld", "Transform._worldPosition", "Transform._worldRotation", "Transform._worldStale",
    };

    private static string Snapshot(World world)
    {
        var index = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].IsAlive) index[objects[i]] = i;

        var sb = new StringBuilder();
        foreach (GameObject o in objects)
        {
            if (!o.IsAlive) continue;
            sb.Append(o.Name).Append(' ').Append(o.Tag).Append(' ').Append(o.ActiveSelf).Append(o.ActiveInHierarchy).Append(' ');
            Describe(sb, o.Transform.LocalToWorld, index, 0);
            for (int i = 0; i < o.Transform.ChildCount; i++) Describe(sb.Append(' '), o.Transform.GetChild(i), index, 0);
            sb.Append('\n');
            var components = new List<Component>();
            o.GetComponents(components);
            foreach (Component c in components)
            {
                sb.Append("  ").Append(c.GetType().Name).Append(':');
                for (Type? t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
                    foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        // What a reusable tree keeps of its build is the reuse's own bookkeeping.
                        if (Skipped.Contains(t.Name + "." + f.Name) || f.Name.StartsWith("_built", StringComparison.Ordinal)) continue;
                        sb.Append(' ').Append(f.Name).Append('=');
                        Describe(sb, f.GetValue(c), index, 0);
                    }
                sb.Append('\n');
            }
        }
        foreach (string list in new[] { "_components", "_renderables", "_fixedUpdaters", "_updaters", "_lateUpdaters", "_startQueue" })
        {
            sb.Append(list).Append(':');
            var items = (IList)typeof(World).GetField(list, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;
            foreach (object item in items)
                if (item is Component { IsAlive: true } c) Describe(sb.Append(' '), c, index, 0);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static void Describe(StringBuilder sb, object? value, Dictionary<GameObject, int> index, int depth)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case float f:
                sb.Append(BitConverter.SingleToInt32Bits(f).ToString("x"));
                return;
            case double d:
                sb.Append(BitConverter.DoubleToInt64Bits(d).ToString("x"));
                return;
            case string or bool or int or long or uint or ulong or Enum:
                sb.Append(value);
                return;
            case GameObject go:
                sb.Append(index.TryGetValue(go, out int at) ? "#" + at : "gone");
                return;
            case Component c:
                sb.Append(c.IsAlive && index.TryGetValue(c.GameObject, out int owner) ? "#" + owner + "." + c.GetType().Name : "gone");
                return;
            case Material m:
                sb.Append("M(").Append(m.Name).Append(' ').Append(m.Color).Append(' ');
                Describe(sb, m.GetFloat(Material.AlphaProperty), index, depth);
                sb.Append(')');
                return;
            case Delegate del:
                sb.Append("handlers ").Append(del.GetInvocationList().Length);
                return;
        }
        Type type = value.GetType();
        if (depth > 3)
        {
            sb.Append(type.Name);
            return;
        }
        if (value is IList list)
        {
            sb.Append('[');
            foreach (object? item in list) Describe(sb.Append(' '), item, index, depth + 1);
            sb.Append(']');
            return;
        }
        if (type.IsValueType)
        {
            sb.Append('{');
            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                Describe(sb.Append(' '), f.GetValue(value), index, depth + 1);
            sb.Append('}');
            return;
        }
        // Templates, clips, sounds, the physics' own records: only that there is one.
        sb.Append(type.Name);
    }
}
