using quorvane;

/// <summary>
/// Member voices that load after a few checks, or never; records what the update asked, and which bundle
/// files were on disk when the load was asked for.
/// </summary>
internal sealed class FakeVoices : IMemberVoiceLoader
{
    private int checksLeft;

    /// <summary>Checks of <see cref="IsLoadVoice"/> before the set is full; -1 never.</summary>
    public int ChecksToLoad { get; set; } = 3;

    public List<string> Calls { get; } = [];

    public Func<bool>? WhenLoadAsked { get; set; }

    public bool? FilesReadyWhenAsked { get; private set; }

    public void UnLoad() => Calls.Add("unload");

    public void LoadMemberVoice(int memberId)
    {
        Calls.Add("load " + memberId);
        FilesReadyWhenAsked = WhenLoadAsked?.Invoke();
        checksLeft = ChecksToLoad;
    }

    public bool IsLoadVoice()
    {
        if (ChecksToLoad < 0) return false;
        return checksLeft-- <= 0;
    }
}
