namespace Gloop.Game;

/// <summary>A scene the start panel offers: its caption and build index.</summary>
public readonly record struct ModeChoice(string Caption, int BuildIndex);
