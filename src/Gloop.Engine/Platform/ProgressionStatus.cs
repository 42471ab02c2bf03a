namespace Gloop.Engine;

/// <summary>How far a progression got, as an analytics service records it.</summary>
public enum ProgressionStatus
{
    Start,
    Fail,
}
