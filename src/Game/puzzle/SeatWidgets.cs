using System.Numerics;
using Engine.Core;

namespace quorvane.puzzle;

/// <summary>
/// The shared icon, card and emblem widgets at the smaller sizes of the puzzle's panels and result rows: each is
/// made at its own design size and scaled into a box of the given size, so its frame and plate keep their proportions.
/// </summary>
public static class SeatWidgets
{
    public static CommonIcon Icon(Node parent, string name, float size)
    {
        var box = parent.Box(name).Size(size, size);
        return Scaled(CommonIcon.Create(box, "commonIcon"), size / CommonIcon.Size);
    }

    /// <summary>A card face <paramref name="height"/> tall.</summary>
    public static CommonCard Card(Node parent, string name, float height)
    {
        float scale = height / CommonCard.Height;
        var box = parent.Box(name).Size(CommonCard.Width * scale, height);
        return Scaled(CommonCard.Create(box, "commonCard"), scale);
    }

    /// <summary>An emblem plate <paramref name="width"/> wide.</summary>
    public static CommonEmblem Emblem(Node parent, string name, float width)
    {
        float scale = width / CommonEmblem.Width;
        var box = parent.Box(name).Size(width, CommonEmblem.Height * scale);
        return Scaled(CommonEmblem.Create(box, "commonEmblem"), scale);
    }

    private static T Scaled<T>(T widget, float scale) where T : Component
    {
        widget.Node.At(Place.Center);
        widget.Transform.LocalScale = new Vector2(scale);
        return widget;
    }
}
