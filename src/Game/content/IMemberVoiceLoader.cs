using Engine;

namespace quorvane;

/// <summary>
/// What the content update needs of the member voices: release the current set before the bundles change, load
/// the favourite member's out-game lines, and say when every one of them is in. The audio manager provides it on
/// the runtime; without one there are no voices to wait for.
/// </summary>
public interface IMemberVoiceLoader
{
    void UnLoad();

    void LoadMemberVoice(int memberId);

    /// <summary>True once the current set holds a clip entry for every out-game voice id.</summary>
    bool IsLoadVoice();

    static IMemberVoiceLoader? Current => Runtime.TryCurrent?.TryGetService<IMemberVoiceLoader>();
}
