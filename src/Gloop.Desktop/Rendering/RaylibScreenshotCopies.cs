namespace Gloop.Desktop.Rendering;

/// <summary>
/// raylib saves a copy of the frame of its own, screenshotNNN.png in the folder the game was
/// started from, whenever F12 is pressed, and offers no switch to stop it. F12 is the game's
/// own screenshot key, so the copy raylib has just written is removed again.
/// </summary>
internal sealed class RaylibScreenshotCopies
{
    private const string Pattern = "screenshot???.png";

    // raylib takes the working directory at start-up as the folder for its copies.
    private readonly string _folder = Directory.GetCurrentDirectory();

    /// <summary>Removes raylib's copies written since the given time; older files of that name are left alone.</summary>
    public void RemoveWrittenSince(DateTime utc)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(_folder, Pattern))
                if (File.GetLastWriteTimeUtc(file) >= utc) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning("could not remove raylib's screenshot copy: " + e.Message);
        }
    }
}
