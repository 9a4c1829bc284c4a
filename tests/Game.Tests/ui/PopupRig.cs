using Engine.Core;
using Engine.Hosting;
using quorvane;

/// <summary>A headless game with the popup root and a recording popup kind.</summary>
internal sealed class PopupRig : IDisposable
{
    public PopupRig()
    {
        Host = new HeadlessHost();
        Host.Runtime.SetService<IPreferenceStore>(new MemoryPreferences());
        Host.Runtime.SetService<IUISound>(Sound);
        MasterData.ResetInstance();
        Menu = PopupTemplates.BuildPopupRoot(null);
    }

    public HeadlessHost Host { get; }

    public MenuPopup Menu { get; }

    public RecordingSound Sound { get; } = new();

    public static Template Plain(string name) => new(name, n => n.AddComponent<RecordingPopup>());

    public RecordingPopup Open(string name, bool topmost = false) =>
        Menu.AddChild<RecordingPopup>(Plain(name), topmost)!;

    public void Dispose()
    {
        Host.Dispose();
        MasterData.ResetInstance();
        Utility.Device = null;
    }
}
