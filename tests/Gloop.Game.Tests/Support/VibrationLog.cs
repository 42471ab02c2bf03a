using Gloop.Engine;

namespace Gloop.Game.Tests.Support;

/// <summary>A device that remembers every vibration asked of it.</summary>
internal sealed class VibrationLog : IPlatformServices
{
    public List<int> Milliseconds { get; } = new();

    public void Vibrate(int milliseconds) => Milliseconds.Add(milliseconds);
}
