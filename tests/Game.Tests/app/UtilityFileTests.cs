/*
 * Checks Utility's file helpers on a real temporary directory, made for each test and deleted with
 * its content afterwards. Together the tests fix how absence is treated: listing or loading
 * something missing gives null, and deleting it does nothing.
 */
using quorvane;

public sealed class UtilityFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("utility-files").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Null tells a missing directory apart from one without matches, so callers must check before
    /// they enumerate.
    /// </summary>
    [Fact]
    public void GetFilesOfAMissingDirectoryIsNoneNotEmpty() =>
        Assert.Null(Utility.GetFiles(Path.Combine(dir, "missing"), "*"));

    [Fact]
    public void GetFilesListsOnlyTheDirectoryItselfByPattern()
    {
        File.WriteAllText(Path.Combine(dir, "a.json"), "");
        File.WriteAllText(Path.Combine(dir, "b.txt"), "");
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.WriteAllText(Path.Combine(dir, "sub", "c.json"), "");

        Assert.Equal(["a.json"], Utility.GetFiles(dir, "*.json")!.Select(Path.GetFileName));
        // An empty pattern matches every file name but still does not descend into sub. The names
        // are sorted because the file system promises no order.
        Assert.Equal(["a.json", "b.txt"], Utility.GetFiles(dir, "")!.Select(Path.GetFileName).Order());
    }

    [Fact]
    public void BytesRoundTripAndAbsenceIsNone()
    {
        string path = Path.Combine(dir, "bytes.bin");
        Assert.Null(Utility.LoadFileForBytes(path));
        // Null data writes nothing at all, not an empty file.
        Utility.SaveFileForBytes(path, null);
        Assert.False(Utility.ExistsFile(path));
        Utility.SaveFileForBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], Utility.LoadFileForBytes(path));
        Utility.DeleteFile(path);
        // The second call finds no file and must not throw.
        Utility.DeleteFile(path);
        Assert.False(Utility.ExistsFile(path));
    }

    [Fact]
    public void DirectoriesAreCreatedWithParentsAndDeletedWithContent()
    {
        string nested = Path.Combine(dir, "x", "y");
        // Neither x nor y exists yet; one call makes both.
        Utility.ClrateDirectory(nested);
        File.WriteAllText(Path.Combine(nested, "f"), "1");
        Assert.True(Utility.ExistsDirectory(nested));
        // Here x still holds y and a file, so the delete has to be recursive.
        Utility.DeleteDirectory(Path.Combine(dir, "x"));
        Assert.False(Utility.ExistsDirectory(Path.Combine(dir, "x")));
        Utility.DeleteDirectory(Path.Combine(dir, "never-there"));
    }

    /// <summary>
    /// A name without a separator is returned whole, and null gives an empty string, so the result
    /// can be used without a null check.
    /// </summary>
    [Theory]
    [InlineData("/data/AssetBundle/abc123", "abc123")]
    [InlineData("masterVerList", "masterVerList")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void GetFileNameIsTheLastComponent(string? path, string expected) =>
        Assert.Equal(expected, Utility.GetFileName(path));
}
