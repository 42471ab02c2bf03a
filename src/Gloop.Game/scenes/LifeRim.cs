using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The rim round a life sphere: its look (an unlit ring material, shared by every sphere) and its diameter as a multiple of the ball's.</summary>
internal readonly record struct LifeRim(Material Look, float Size);
