/*
 * Writes the caption at start and again on each restart event, so a level set just before that
 * event shows without waiting for a new scene.
 */
using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The level caption, "LEVEL n" counted from 1, or "Infinity" in endless mode.</summary>
public sealed class UILevelText : Behaviour
{
    internal Text _level = null!;

    protected override void Start()
    {
        UpdateText();
        GameEvents.OnRestart += GameEvents_OnRestart;
    }

    protected override void OnDestroy() => GameEvents.OnRestart -= GameEvents_OnRestart;

    private void GameEvents_OnRestart() => UpdateText();

    /// <summary>
    /// Endless mode ignores the level number; otherwise level 0 reads "LEVEL 1".
    /// </summary>
    private void UpdateText() =>
        _level.Value = Generator.isInfinity
            ? "Infinity"
            : string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", GameLevel.Level + 1);
}
