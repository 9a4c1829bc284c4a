using Engine;
using quorvane;
using quorvane.protocol;

namespace App;

/// <summary>
/// Development aid: once the main scene's curtain rests open, opens the ban dialog on the popup manager's base
/// layer and a network-error dialog on the top layer over it, to look at the stacked dialogs.
/// </summary>
internal sealed class DevDialog : IFrameSystem
{
    private DevDialog()
    {
    }

    public static void Install(Runtime runtime) => runtime.AddSystem(FramePhase.Update, new DevDialog());

    public void Tick(Runtime runtime)
    {
        if (MenuPopup.Instance is not { } menu || SceneChanger.Instance is not { mode: SceneChanger.MODE.STAY_OPEN }) return;
        runtime.RemoveSystem(FramePhase.Update, this);
        menu.ShowBanErrorDialog("このアカウントは利用が停止されています。", null);
        menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, new Ping(), null);
    }
}
