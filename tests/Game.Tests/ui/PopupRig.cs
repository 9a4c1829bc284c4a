using Engine.Core;
using Engine.Hosting;
using quorvane;

/// <summary>A fresh game with the popup root and a recording popup kind.</summary>
internal sealed class PopupRig : IDisposable
{
    public PopupRig()
    {
        Game = new TestGame();
        Menu = MenuPopup.Build(null);
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public MenuPopup Menu { get; }

    public RecordingSound Sound => Game.Sound;

    public static Template Plain(string name) => new(name, n => n.AddComponent<RecordingPopup>());

    public RecordingPopup Open(string name, bool topmost = false) =>
        Menu.AddChild<RecordingPopup>(Plain(name), topmost)!;

    public void Dispose() => Game.Dispose();
}
