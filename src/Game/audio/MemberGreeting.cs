using Engine.Audio;
using Engine.Core;

/// <summary>
/// The greeting of a member being browsed: the favourite's from the voice set already loaded, any other's as a
/// one-off clip, so the favourite's set stays the current one.
/// </summary>
public static class MemberGreeting
{
    /// <summary>
    /// Stops <paramref name="playing"/> and the set's voice, then greets; <paramref name="onPlayed"/> gets the one-off
    /// clip (none for the favourite). A clip that arrives after <paramref name="owner"/> has gone, or once
    /// <paramref name="chosen"/> names another member, is not played.
    /// </summary>
    public static void Play(Component owner, int memberId, int voiceId, AudioClip? playing, Func<int?> chosen, Action<AudioClip?> onPlayed)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(onPlayed);
        if (playing != null) AudioManager.StopVoice(playing);
        AudioManager.StopMemberVoice();
        if (memberId == GameData.Instance._userData.memberId)
        {
            AudioManager.PlayMemberVoice(voiceId);
            onPlayed(null);
            return;
        }
        AudioManager.LoadMemberVoiceOnce(memberId, voiceId, MemberVoiceSet.VoiceType.outGame, (clip, bundleName) =>
        {
            AudioManager.UnloadMemberVoiceOnce(bundleName);
            if (!owner.IsAlive || chosen() != memberId) return;
            AudioManager.PlayVoice(clip, false, 1f, 0f);
            onPlayed(clip);
        });
    }
}
