/*
 * Checks that RegularFile.Is accepts an existing ordinary file and answers false, not an
 * exception, for a directory or a missing path.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Storage;

public class RegularFileTests
{
    [Fact]
    public void Only_regular_files_pass_and_devices_and_directories_are_refused()
    {
        string file = Path.GetTempFileName();
        try
        {
            Assert.True(RegularFile.Is(file));
            Assert.False(RegularFile.Is(Path.GetTempPath()));
            Assert.False(RegularFile.Is(file + ".missing"));
            // The device paths exist only on Unix-like systems, so other platforms skip them.
            if (OperatingSystem.IsLinux())
            {
                Assert.False(RegularFile.Is("/dev/null"));
                Assert.False(RegularFile.Is("/dev/zero"));
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
