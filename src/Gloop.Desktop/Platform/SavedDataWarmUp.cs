using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.Platform;

/// <summary>
/// Goes once, off the main thread, through what the first save does: the game's record is
/// written and read back as a sample, and a throwaway preferences file is written and read in a
/// scratch folder (a fresh one of the caller's, such as a private temporary folder), which is
/// then removed. Left to play, the first save (the first win or new best) compiled the number
/// formatting and the file code and held its frame 10 to 25 ms. Touches neither the player's
/// files nor the game's state.
/// </summary>
internal static class SavedDataWarmUp
{
    private const string Key = "WarmUp";

    public static void Run(string scratchFolder)
    {
        GameDataBase.WarmUp();
        try
        {
            var file = new FilePreferences(scratchFolder);
            file.SetString(Key, "1");
            file.Reread(Key);
        }
        finally
        {
            try
            {
                Directory.Delete(scratchFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder the system could not remove is the temporary folder's to clear.
            }
        }
    }
}
