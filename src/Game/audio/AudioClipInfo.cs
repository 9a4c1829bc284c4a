using Engine.Audio;

namespace quorvane;

/// <summary>One effect or jingle entry, looked up by its upper-case name.</summary>
public sealed class AudioClipInfo
{
    public string audioClipName = "";
    public AudioClip? audioClip;
    public bool loop;
    public float volume = 1f;
    public string assetPath = "";
}
