namespace quorvane;

/// <summary>A container of entries kept with the sound data.</summary>
public sealed class AudioClipInfoList
{
    public List<AudioClipInfo> audioClipInfoList = [];
}
