namespace Gloop.Engine;

/// <summary>
/// The engine log. Every line goes to <see cref="Sink"/>; the desktop host points it at a file
/// and the console, tests point it at a list.
/// </summary>
public static class Log
{
    public static Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

    public static void Info(string message) => Sink(message);

    public static void Warning(string message) => Sink("warning: " + message);

    public static void Error(string message) => Sink("error: " + message);
}
