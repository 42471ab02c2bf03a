/*
 * Checks that Precompiler.CompileAll compiles this assembly's methods without running the body of
 * a coroutine.
 */
using System.Collections;

namespace Gloop.Engine.Tests.Core;

public sealed class PrecompilerTests
{
    private static int _stepsRun;

    private static IEnumerator Routine()
    {
        _stepsRun++;
        yield return null;
        _stepsRun++;
    }

    [Fact]
    public void Compiling_ahead_runs_no_coroutine_step()
    {
        int compiled = Precompiler.CompileAll([typeof(PrecompilerTests).Assembly]);

        Assert.True(compiled > 0);
        Assert.Equal(0, _stepsRun);
        // Running the routine by hand proves that the counter works, so the zero above means
        // something.
        IEnumerator routine = Routine();
        while (routine.MoveNext()) { }
        Assert.Equal(2, _stepsRun);
    }
}
