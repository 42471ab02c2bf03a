/*
 * Runs the warm-up on a scratch folder and checks that nothing of it is left on disk.
 */
using Gloop.Desktop.Platform;

namespace Gloop.Desktop.Tests.Platform;

public sealed class SavedDataWarmUpTests
{
    [Fact]
    public void The_warm_up_writes_only_in_its_scratch_folder_and_removes_it()
    {
        string parent = Directory.CreateTempSubdirectory("gloop-warmup-test-").FullName;
        string scratch = Directory.CreateDirectory(Path.Combine(parent, "scratch")).FullName;
        try
        {
            SavedDataWarmUp.Run(scratch);

            // The scratch folder sits alone in a fresh parent, so an empty parent proves both that
            // it was removed and that nothing was left beside it.
            Assert.Empty(Directory.GetFileSystemEntries(parent));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }
}
