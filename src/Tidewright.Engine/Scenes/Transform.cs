using System.Numerics;

namespace Tidewright.Engine.Scenes;

/// <summary>
/// Where an object sits. World objects use <see cref="LocalPosition"/> directly; interface objects
/// (<see cref="IsRect"/>) are placed by anchors inside their parent's rectangle, and their local
/// position follows from that. Y points up in the world and on the canvas alike.
/// </summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Vector2 _anchoredPosition;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>True for interface objects, which are laid out by anchors.</summary>
    public bool IsRect { get; set; }

    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond what the anchors span; equals the size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; }

    public Vector2 AnchoredPosition
    {
        get => IsRect ? _anchoredPosition : new Vector2(_localPosition.X, _localPosition.Y);
        set
        {
            if (IsRect) _anchoredPosition = value;
            else _localPosition = new Vector3(value, _localPosition.Z);
        }
    }

    /// <summary>Position in the parent's space. For interface objects it is derived from the anchors.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            if (!IsRect) return _localPosition;
            var parentRect = ParentRect();
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            var point = new Vector2(parentRect.X, parentRect.Y) + new Vector2(parentRect.Width, parentRect.Height) * anchor;
            return new Vector3(point + _anchoredPosition, _localPosition.Z);
        }
        set
        {
            if (!IsRect)
            {
                _localPosition = value;
                return;
            }
            var current = LocalPosition;
            _anchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            _localPosition.Z = value.Z;
        }
    }

    /// <summary>The size of the rectangle, from the anchors and the parent's size.</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsRect) return SizeDelta;
            var parentRect = ParentRect();
            return new Vector2(parentRect.Width, parentRect.Height) * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>Sets the size while keeping the anchors; what the anchors span is kept as it is.</summary>
    public void SetSize(Vector2 size)
    {
        var parentRect = IsRect ? ParentRect() : default;
        SizeDelta = size - new Vector2(parentRect.Width, parentRect.Height) * (AnchorMax - AnchorMin);
    }

    /// <summary>The rectangle in local space, pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    Rect ParentRect() => Parent is { IsRect: true } parent ? parent.Rect : default;

    /// <summary>Stretches to fill the parent, with optional insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        IsRect = true;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale)
                * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Local space to world (or canvas) space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var t = Parent; t is not null; t = t.Parent) m *= t.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;

    /// <summary>World position; z is this object's own depth plus its parents'.</summary>
    public Vector3 Position
    {
        get
        {
            var xy = Vector2.Transform(Vector2.Zero, LocalToWorld);
            var z = LocalPosition.Z;
            for (var t = Parent; t is not null; t = t.Parent) z += t.LocalPosition.Z;
            return new Vector3(xy, z);
        }
        set
        {
            var parentInverse = Parent?.WorldToLocal ?? Matrix3x2.Identity;
            var local = Vector2.Transform(new Vector2(value.X, value.Y), parentInverse);
            var parentZ = 0f;
            for (var t = Parent; t is not null; t = t.Parent) parentZ += t.LocalPosition.Z;
            LocalPosition = new Vector3(local, value.Z - parentZ);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }
}
