namespace Gloop.Desktop.Analytics;

/// <summary>
/// What the game was doing when a report was made: the mode ("level", "endless" or "road"), the level
/// (counted from 0) and the run's jumps so far. The report files keep them beside each report.
/// </summary>
public readonly record struct ReportContext(string Mode, int Level, int Jumps);
