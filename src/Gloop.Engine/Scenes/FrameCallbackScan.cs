/*
 * Reflects on a behaviour's runtime type to see where its parameterless FixedUpdate, Update and
 * LateUpdate are declared, and caches the combined flags by type for later lookups.
 */
using System.Reflection;

namespace Gloop.Engine;

/// <summary>Finds, once per behaviour type, which of the per-frame calls it overrides.</summary>
internal static class FrameCallbackScan
{
    private static readonly Dictionary<Type, FrameCallbacks> Known = new();

    public static FrameCallbacks Of(Behaviour behaviour)
    {
        Type type = behaviour.GetType();
        // Lookup and insert share one lock, so two threads cannot both miss and make Add throw on
        // a duplicate key.
        lock (Known)
        {
            if (!Known.TryGetValue(type, out FrameCallbacks callbacks))
            {
                callbacks = Scan(type, nameof(Behaviour.FixedUpdate), FrameCallbacks.FixedUpdate) |
                            Scan(type, nameof(Behaviour.Update), FrameCallbacks.Update) |
                            Scan(type, nameof(Behaviour.LateUpdate), FrameCallbacks.LateUpdate);
                Known.Add(type, callbacks);
            }
            return callbacks;
        }
    }

    private static FrameCallbacks Scan(Type type, string name, FrameCallbacks flag)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is that class, not Behaviour.
        return method is not null && method.DeclaringType != typeof(Behaviour) ? flag : FrameCallbacks.None;
    }
}
