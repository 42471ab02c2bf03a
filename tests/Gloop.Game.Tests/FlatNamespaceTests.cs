using System.Reflection;
using System.Runtime.CompilerServices;
using Gloop.Engine;

namespace Gloop.Game.Tests;

/// <summary>
/// The engine and the game are one namespace each across all their folders (the build's
/// folder rule is off for them); every other project's namespaces follow its folders.
/// </summary>
public sealed class FlatNamespaceTests
{
    [Theory]
    [InlineData(typeof(World), "Gloop.Engine")]
    [InlineData(typeof(Slime), "Gloop.Game")]
    public void Every_type_of_the_assembly_is_in_its_one_namespace(Type sample, string expected)
    {
        var strays = new List<string>();
        foreach (Type type in sample.Assembly.GetTypes())
        {
            if (type.IsNested || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            if (type.Namespace != expected) strays.Add($"{type.Namespace}.{type.Name}");
        }
        Assert.Empty(strays);
    }
}
