using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

/// <summary>A sound desk whose voice lines and rank-up sounds are recorded, with the ids that "still play" set by the test.</summary>
internal sealed class VoiceDesk : IngameSound
{
    public readonly List<int> voices = [];
    public readonly HashSet<int> playing = [];
    public int rankUps;

    public override void PlayVoice(int voiceId) => voices.Add(voiceId);

    public override bool IsVoicePlaying(int voiceId) => playing.Contains(voiceId);

    public override void PlayRankUp() => rankUps++;
}
