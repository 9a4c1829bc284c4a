using Engine;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

namespace App;

/// <summary>
/// Development aid: once the main scene's curtain rests open, opens dialogs to look at. "error": the ban dialog
/// on the popup manager's base layer and a network-error dialog on the top layer over it. "download": the
/// title's download progress at 40 %. "download-confirm": the download confirmation.
/// </summary>
internal sealed class DevDialog : IFrameSystem
{
    private readonly string kind;

    private DevDialog(string kind) => this.kind = kind;

    public static void Install(Runtime runtime, string kind) => runtime.AddSystem(FramePhase.Update, new DevDialog(kind));

    public void Tick(Runtime runtime)
    {
        if (MenuPopup.Instance is not { } menu || SceneChanger.Instance is not { mode: SceneChanger.MODE.STAY_OPEN }) return;
        runtime.RemoveSystem(FramePhase.Update, this);
        if (kind == "download")
        {
            // Under the popups, as the title view holds it.
            var view = MainScene.Instance?.Node ?? runtime.FindAll<Canvas>()[0].Node;
            PopupTemplates.BuildDownloadProgress(view).UpdateProgress(40f);
            return;
        }
        if (kind == "download-confirm")
        {
            menu.ShowDialogDownLoadComf(12_300_000, null);
            return;
        }
        menu.ShowBanErrorDialog("このアカウントは利用が停止されています。", null);
        menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, new Ping(), null);
    }
}
