namespace Gloop.Engine;

/// <summary>Names a started coroutine so it can be stopped; default is "none".</summary>
public readonly record struct CoroutineHandle(int Id)
{
    public bool IsNone => Id == 0;
}
