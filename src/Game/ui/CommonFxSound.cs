using Engine.Core;

/// <summary>Lets animation events play and stop sound effects and a member voice at chosen frames.</summary>
public class CommonFxSound : Component
{
    public delegate void OnPlayVoice();

    public OnPlayVoice? onPlayVoice;

    public void Initialize(OnPlayVoice? onPlayVoice) => this.onPlayVoice = onPlayVoice;

    public void OnPlayFxVoice() => onPlayVoice?.Invoke();

    /// <summary>Plays every name of a comma-separated list; empty pieces are skipped and blanks kept.</summary>
    public void OnPlayFxSE(string seNames)
    {
        foreach (string name in Names(seNames)) AudioManager.PlaySE(name, 0f);
    }

    public void OnStopFxSE(string seNames)
    {
        foreach (string name in Names(seNames)) AudioManager.StopSE(name);
    }

    public static IEnumerable<string> Names(string? seNames) => (seNames ?? "").Split(',').Where(n => n.Length > 0);
}
