namespace quorvane.puzzle;

/// <summary>
/// The puzzle scene's sound desk as the boards use it. Every call plays nothing here; the scene's
/// desk overrides them with its clips.
/// </summary>
public class IngameSound
{
    /// <summary>A music entry of the desk's template, by number.</summary>
    public sealed class BgmKeyValuePair : SerializableKeyValuePair<int, AudioBgmInfo>
    {
    }

    /// <summary>The erase sound of chain count <paramref name="index"/> (1 for the linked group).</summary>
    public virtual void PlayErase(int index)
    {
    }

    /// <summary>A ball joins (<paramref name="add"/>) or leaves the link.</summary>
    public virtual void PlaySelectGem(bool add)
    {
    }

    /// <summary>A press starts a link.</summary>
    public virtual void PlayTapGem()
    {
    }

    /// <summary>New balls drop on the local board.</summary>
    public virtual void PlayDropGem()
    {
    }

    /// <summary>A chain of two or more groups ended on the local board.</summary>
    public virtual void PlayComboEnd()
    {
    }

    /// <summary>A perfect clear of the local board.</summary>
    public virtual void PlayPerfect()
    {
    }

    /// <summary>The first balls drop before the countdown.</summary>
    public virtual void PlayDropFirstGem()
    {
    }

    /// <summary>Each number of the countdown.</summary>
    public virtual void PlayCountDown()
    {
    }

    /// <summary>Play starts.</summary>
    public virtual void PlayStart()
    {
    }

    /// <summary>Time is up.</summary>
    public virtual void PlayTimeOut()
    {
    }

    /// <summary>The music of the last seconds.</summary>
    public virtual void PlayBgm2()
    {
    }

    /// <summary>A skill card became charged: the charge effect, then voice 74 unless voice 80 plays.</summary>
    public virtual void PlaySkillChargeVoice()
    {
    }

    /// <summary>A line of the favourite member's in-game voice set (nothing when not loaded).</summary>
    public virtual void PlayVoice(int voiceId)
    {
    }
}
