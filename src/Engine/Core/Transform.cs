using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Rectangle transform of a node, in units with y pointing up. The node's rectangle is placed inside its parent's
/// rectangle by anchors (fractions of the parent rectangle), a size delta and the pivot's offset from the anchor
/// reference point; scale and rotation (degrees, counter-clockwise) turn about the pivot. A node without a parent
/// is placed against an empty rectangle at the origin, so its anchored position is its position.
/// World values are computed on demand.
/// </summary>
public sealed class Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    internal Transform(Node node) => Node = node;

    public Node Node { get; }

    public Transform? Parent => Node.Parent?.Transform;

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 SizeDelta { get; set; }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Stretches the node over its whole parent rectangle.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public void SetAnchors(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>The parent's rectangle in the parent's own space (origin at the parent's pivot).</summary>
    public (Vector2 Min, Vector2 Max) ParentRect => Parent?.LocalRect ?? (Vector2.Zero, Vector2.Zero);

    /// <summary>Size of this node's rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var (min, max) = ParentRect;
            return (max - min) * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set
        {
            var (min, max) = ParentRect;
            SizeDelta = value - (max - min) * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>This node's rectangle in its own space: the pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            return (-size * Pivot, size * (Vector2.One - Pivot));
        }
    }

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        var (min, max) = ParentRect;
        var aMin = min + (max - min) * AnchorMin;
        var aMax = min + (max - min) * AnchorMax;
        return aMin + (aMax - aMin) * Pivot;
    }

    /// <summary>Maps this node's space into its parent's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale)
        * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this node's space into world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position
    {
        get => Parent == null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>Product of the scales up the tree (rotation ignored).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners()
    {
        var (min, max) = LocalRect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(min, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m),
            Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(max.X, min.Y), m),
        ];
    }

    /// <summary>Axis-aligned world bounds of the rectangle.</summary>
    public (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var c = WorldCorners();
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return (min, max);
        }
    }

    /// <summary>Whether a world point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = WorldToLocal(world);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }
}
