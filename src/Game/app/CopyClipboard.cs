using Engine.Core;

namespace quorvane;

/// <summary>
/// The copy buttons of the account screens: the player id or the account-transfer password goes to the
/// clipboard, and the confirmation animation shows. With nothing to copy nothing happens, without sound.
/// </summary>
public sealed class CopyClipboard : Component
{
    /// <summary>Shown after a copy; its animation's end calls <see cref="HideAnimation"/>.</summary>
    public Node? nodeAnimation;

    public void OnCopyUserId()
    {
        string id = GameData.Instance.encryptUserId;
        if (id == "-") return;
        Copy(id);
    }

    public void OnCopyPassword()
    {
        string? password = GameData.Instance.userData.password;
        if (string.IsNullOrEmpty(password)) return;
        Copy(password);
    }

    public void HideAnimation() => nodeAnimation?.SetActive(false);

    private void Copy(string value)
    {
        AudioManager.StopMemberVoice();
        AudioManager.PlayButtonSE();
        Clipboard.Text = value;
        nodeAnimation?.SetActive(true);
    }
}
