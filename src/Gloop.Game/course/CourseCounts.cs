namespace Gloop.Game;

/// <summary>The course's tally of one run (see <see cref="CourseTally"/>).</summary>
public readonly record struct CourseCounts(int CoinsCaught, int CoinsLaid, int RingsPassed, int RingsLaid, int BlocksBroken);
