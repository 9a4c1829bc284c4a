using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// The two avatar templates: the full figure of the outfit editor and the square icon form. Every layer image
/// covers the same canvas, so the parts' pictures stack into one figure; the list below is the drawing order,
/// back to front.
/// </summary>
public static class AvatarTemplates
{
    /// <summary>(kind, layer number, shown in the icon form), back to front.</summary>
    public static readonly (int Kind, int Layer, bool OnIcon)[] DrawingOrder =
    [
        (Avatar.bg, 0, true),
        (Avatar.hair, 1, true),
        (Avatar.skin, 0, true),
        (Avatar.shoes, 0, false),
        (Avatar.bottoms, 0, false),
        (Avatar.tops, 0, true),
        (Avatar.face, 0, true),
        (Avatar.face, 1, true),
        (Avatar.mouth, 0, true),
        (Avatar.eye, 0, true),
        (Avatar.hair, 0, true),
        (Avatar.ear, 0, true),
    ];

    /// <summary>The part canvas region the icon shows: the head and shoulders.</summary>
    private const float IconLeft = 36, IconTop = 22, IconSide = 128;

    /// <summary>A full figure filling <paramref name="holder"/> (keep its aspect at 2 : 3).</summary>
    public static Avatar Figure(Node holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var root = holder.Box("avatarRoot").Stretch();
        return Build(holder, root);
    }

    /// <summary>A square icon of <paramref name="side"/> units: the figure's head and shoulders, masked.</summary>
    public static AvatarIcon Icon(Node parent, float side, string name = "avatarIcon")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var icon = parent.Box(name).Size(side, side);
        icon.AddComponent<RectMask>();
        float k = side / IconSide;
        var root = icon.Box("avatarRoot").Size(AvatarDefaultArt.Width * k, AvatarDefaultArt.Height * k);
        root.Transform.AnchorMin = root.Transform.AnchorMax = new Vector2(0, 1);
        root.Transform.Pivot = new Vector2(0, 1);
        root.Transform.AnchoredPosition = new Vector2(-IconLeft * k, IconTop * k);
        var avatar = Build(icon, root);
        return icon.AddComponent<AvatarIcon>(i => i.avatar = avatar);
    }

    private static Avatar Build(Node owner, Node root)
    {
        var layers = new Dictionary<int, List<Avatar.LayerInfo>>();
        foreach (var (kind, layer, onIcon) in DrawingOrder)
        {
            var image = root.Picture(Avatar.kindNames[kind - 1] + "_" + layer, DefaultSprite(kind, layer)).Stretch()
                .With(i => i.PreserveAspect = false);
            image.Enabled = image.Sprite != null;
            if (!layers.TryGetValue(kind, out var list)) layers[kind] = list = [];
            list.Add(new Avatar.LayerInfo { id = layer, image = image, defaultSprite = image.Sprite, showOnIconMode = onIcon });
        }
        Avatar.LayerInfo[]? Of(int kind) => layers.TryGetValue(kind, out var list) ? [.. list.OrderBy(l => l.id)] : null;
        return owner.AddComponent<Avatar>(a =>
        {
            a.rootObject = root;
            a.hairLayers = Of(Avatar.hair);
            a.topsLayers = Of(Avatar.tops);
            a.bottomsLayers = Of(Avatar.bottoms);
            a.shoesLayers = Of(Avatar.shoes);
            a.eyeLayers = Of(Avatar.eye);
            a.earLayers = Of(Avatar.ear);
            a.mouthLayers = Of(Avatar.mouth);
            a.faceLayers = Of(Avatar.face);
            a.skinLayers = Of(Avatar.skin);
            a.bgLayers = Of(Avatar.bg);
        });
    }

    private static Sprite? DefaultSprite(int kind, int layer) => (kind, layer) switch
    {
        (Avatar.skin, 0) => AvatarDefaultArt.Skin(),
        (Avatar.face, 0) => AvatarDefaultArt.Face(),
        (Avatar.mouth, 0) => AvatarDefaultArt.Mouth(),
        (Avatar.bg, 0) => AvatarDefaultArt.Background(),
        _ => null,
    };
}
