using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Marks the settings panel; it has nothing to do.</summary>
public sealed class Setting : Behaviour
{
}
