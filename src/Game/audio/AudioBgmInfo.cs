using Engine.Audio;

namespace quorvane;

/// <summary>One music entry: a loop and an optional intro that hands over to it.</summary>
public sealed class AudioBgmInfo
{
    public string bgmName = "";
    public string loopClipName = "";
    public AudioClip? loopClip;
    public string introClipName = "";
    public AudioClip? introClip;
    public float volume = 1f;
}
