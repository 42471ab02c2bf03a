using System.Globalization;
using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>A number on a label; the text changes only when the number does.</summary>
internal sealed class ScoreLabel : Component
{
    public Text? Label { get; set; }
    public int Score { get; private set; }

    public void Add(int points)
    {
        Score += points;
        if (Label is not null) Label.Value = Score.ToString(CultureInfo.InvariantCulture);
    }
}
