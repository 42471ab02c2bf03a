using System.Collections;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Engine;

/// <summary>
/// Compiles, on a background thread, every method of the engine, of Jitter2 and of the given
/// assemblies before play reaches it. The game compiles each method optimised at its first call
/// (quick compilation is off), and a course keeps reaching code for the first time well into a
/// run (the first broken block, the first life sphere, the first colour change): each such frame
/// spent 5 to 20 ms compiling on the main thread. Methods of generic types and generic methods
/// are left alone (their instantiations are only known when they run). The runtime compiles
/// nothing for an iterator's MoveNext when asked ahead, so each coroutine's is run once on a
/// fresh iterator in its finished state, where it returns false and touches nothing.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
        BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts the compiling; it logs its count and time when done.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var all = new List<Assembly> { typeof(Precompiler).Assembly, typeof(Jitter2.World).Assembly };
        foreach (Assembly a in assemblies) if (!all.Contains(a)) all.Add(a);
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            int compiled = CompileAll(all);
            Log.Info($"precompiled {compiled} methods in {clock.ElapsedMilliseconds} ms");
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Precompiler",
        };
        thread.Start();
    }

    /// <summary>Compiles the assemblies' methods on this thread; gives their number.</summary>
    internal static int CompileAll(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        foreach (Assembly assembly in assemblies)
            foreach (Type type in assembly.GetTypes())
            {
                // Delegates' methods are the runtime's own; an open generic type has no code yet.
                if (type.ContainsGenericParameters || type.IsSubclassOf(typeof(Delegate))) continue;
                foreach (MethodInfo method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && Compile(method)) compiled++;
                foreach (ConstructorInfo constructor in type.GetConstructors(Declared))
                    if (!constructor.IsStatic && Compile(constructor)) compiled++;
                if (IsIterator(type, out ConstructorInfo? start) && RunFinished(start)) compiled++;
            }
        return compiled;
    }

    /// <summary>A compiler-made coroutine: an <see cref="IEnumerator"/> built from its state alone.</summary>
    private static bool IsIterator(Type type, [NotNullWhen(true)] out ConstructorInfo? start)
    {
        start = type.IsDefined(typeof(CompilerGeneratedAttribute)) && typeof(IEnumerator).IsAssignableFrom(type)
            ? type.GetConstructor(Declared, [typeof(int)])
            : null;
        return start is not null;
    }

    /// <summary>Compiles the iterator's MoveNext by calling it in the finished state (-1), which returns false at once.</summary>
    private static bool RunFinished(ConstructorInfo start)
    {
        const int Finished = -1;
        return start.Invoke([Finished]) is IEnumerator iterator && !iterator.MoveNext();
    }

    private static bool Compile(MethodBase method)
    {
        if (method.GetMethodBody() is null) return false;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        return true;
    }
}
