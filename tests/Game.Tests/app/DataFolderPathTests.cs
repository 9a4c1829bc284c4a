using quorvane;

/// <summary>Where the desktop game keeps its files.</summary>
public sealed class DataFolderPathTests
{
    private static readonly string UserData = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "quorvane");

    [Theory]
    // QUORVANE_DATA, XDG_DATA_HOME; the folder ("user" = the system's per-user data folder + "quorvane")
    [InlineData("/srv/game", "/elsewhere", "/srv/game")]
    [InlineData(null, "/home/a/.data", "/home/a/.data/quorvane")]
    [InlineData("", "/home/a/.data", "/home/a/.data/quorvane")]
    [InlineData(null, "relative/data", "user")]
    [InlineData(null, null, "user")]
    public void TheSettingWinsThenTheUsersDataDirectory(string? chosen, string? xdg, string expected)
    {
        string? Env(string name) => name switch
        {
            GameEntry.DATA_FOLDER_VARIABLE => chosen,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected == "user" ? UserData : Path.GetFullPath(expected), GameEntry.DataFolderPath(Env));
    }

    [Fact]
    public void ARelativeSettingIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("here"), GameEntry.DataFolderPath(n => n == GameEntry.DATA_FOLDER_VARIABLE ? "here" : null));
}
