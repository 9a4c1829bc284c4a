using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with an event system and a 1136 x 640 canvas whose origin is its bottom-left corner.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Events = new Node("events").AddComponent<EventSystem>();
        Canvas = new Node("canvas");
        Canvas.Transform.Pivot = Vector2.Zero;
        Canvas.Transform.SizeDelta = new Vector2(1136, 640);
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public Node Canvas { get; }

    /// <summary>A node placed by its bottom-left corner in its parent, with an image that takes touches.</summary>
    public static Node Box(string name, Node parent, float x, float y, float w, float h, bool image = true)
    {
        var node = new Node(name, parent);
        var t = node.Transform;
        t.SetAnchors(Vector2.Zero);
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(w, h);
        t.AnchoredPosition = new Vector2(x, y);
        if (image) node.AddComponent<Image>();
        return node;
    }

    public Node Box(string name, float x, float y, float w, float h, bool image = true) => Box(name, Canvas, x, y, w, h, image);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PressAndMove(from, to, steps);
        Host.PointerUp(to);
        Host.RunFrame();
    }

    /// <summary>Press at <paramref name="from"/> and move in <paramref name="steps"/> frames to <paramref name="to"/>, still pressed.</summary>
    public void PressAndMove(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.PointerDown(from);
        Host.RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();
}
