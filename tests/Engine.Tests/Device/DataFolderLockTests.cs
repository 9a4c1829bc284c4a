using Engine.Device;

namespace Engine.Tests.Device;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qv-lock-" + Guid.NewGuid().ToString("N"), "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_told_which_folder_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryTake(folder, out string none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);
            Assert.Null(DataFolderLock.TryTake(folder, out string refusal));
            Assert.Contains(Path.GetFullPath(folder), refusal, StringComparison.Ordinal);
            // Another folder is free.
            using var other = DataFolderLock.TryTake(folder + "-other", out _);
            Assert.NotNull(other);
            Directory.Delete(folder + "-other", recursive: true);
        }
        using var again = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
    }
}
