namespace quorvane.protocol;

/// <summary>"playVideo": reports a rewarded video (1 watched to its end, 2 the fallback when it failed).</summary>
public class PlayVideo : Protocol
{
    public PlayVideo() : base("playVideo") { }

    public bool Create(int playStatus) => MessageSteps.Keys(this, r => r.SetField("playStatus", playStatus));
}
