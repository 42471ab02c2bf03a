using System.Reflection;
using Jitter2.Collision;

namespace Gloop.Engine;

/// <summary>
/// Jitter2 (2.13) starts the broad phase's set of potential pairs at 16,384 slots and walks
/// every slot in every step; that walk was the largest single cost of a course step, which has a
/// few dozen pairs (58 at the most in ten minutes of endless play). An empty tree's set is given
/// a small slot array instead: the set grows by itself (straight to its usual size) once it holds
/// half as many pairs, and its step-by-step pruning still passes every slot once in 128 steps.
/// </summary>
internal static class PairSetSizing
{
    public const int StartSlots = 512;

    /// <summary>Gives the empty tree's pair set <see cref="StartSlots"/> slots; false (and no change) if the set is not as expected.</summary>
    public static bool StartSmall(DynamicTree tree)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        object? set = typeof(DynamicTree).GetField("potentialPairs", Instance)?.GetValue(tree);
        FieldInfo? slotsField = set?.GetType().GetField("Slots", Instance);
        if (set is null || slotsField?.GetValue(set) is not Array slots || slots.Length <= StartSlots ||
            tree.HashSetInfo.Count != 0 || slotsField.FieldType.GetElementType() is not { } pairType)
            return false;
        slotsField.SetValue(set, Array.CreateInstance(pairType, StartSlots));
        return tree.HashSetInfo.TotalSize == StartSlots;
    }
}
