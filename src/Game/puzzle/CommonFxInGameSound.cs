namespace quorvane.puzzle;

/// <summary>Lets the skill cut-in animations play named effect sounds through the scene's desk.</summary>
public sealed class CommonFxInGameSound : Engine.Core.Component
{
    /// <summary>An animation event: each non-empty name of the comma-separated list, in order.</summary>
    public void OnPlaySelectSkillSE(string seNames)
    {
        if (IngameSound.Instance is not { } desk || string.IsNullOrEmpty(seNames)) return;
        foreach (var name in seNames.Split(',')) if (name.Length > 0) desk.PlaySelectSkill(name);
    }
}
