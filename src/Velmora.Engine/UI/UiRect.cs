using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// The transform of a UI node: a rectangle placed by anchors in its parent's rectangle.
/// Its local space has the origin at the pivot, x to the right and y up, in canvas units; the local position
/// is the pivot's place in the parent's local space, so the anchored position and the local (and world)
/// position always describe the same place. A root rectangle carrying a <see cref="Canvas"/> covers the screen.
/// </summary>
public class UiRect : Transform
{
    private float _z;

    internal UiRect(SceneNode node)
        : base(node)
    {
    }

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at its anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in canvas units beyond what the anchors span (the full size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle's size in canvas units. Setting it changes <see cref="SizeDelta"/> only.</summary>
    public Vector2 Size
    {
        get => SizeIn(ParentRect?.LocalRect);
        set => SizeDelta = value - (ParentRect?.Size ?? Vector2.Zero) * (AnchorMax - AnchorMin);
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in its own local space (the pivot is the origin).</summary>
    public Rect LocalRect => RectOfSize(Size);

    public override Vector3 LocalPosition
    {
        get => LocalPositionIn(ParentRect?.LocalRect);
        set
        {
            Vector2 reference = AnchorReference(ParentRect?.LocalRect);
            AnchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
            _z = value.Z;
        }
    }

    /// <summary>The canvas this rectangle is drawn on: the root canvas at or above it, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                if (t.Node.GetComponent<Canvas>() is { IsRoot: true } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    private UiRect? ParentRect => Parent as UiRect;

    // The local position follows the parent's size and the anchors, which the cache cannot see change.
    protected override bool CachesWorld => false;

    /// <summary>Anchors both corners to the parent's corners with the given margins (left, bottom, right, top).</summary>
    public UiRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
        return this;
    }

    /// <summary>Places a rectangle of a fixed size: anchored at one point of the parent, pivot at its centre unless given.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Rect r = LocalRect;
        Matrix4x4 toWorld = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), toWorld);
    }

    /// <summary>
    /// Converts a screen point (pixels, origin bottom left) into this rectangle's local space, by casting it
    /// straight into the screen onto the rectangle's plane. False, with a zero point, when the rectangle is on
    /// no canvas or its plane is edge-on to the screen.
    /// </summary>
    public bool TryScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        Canvas? canvas = Canvas;
        if (canvas is null)
        {
            return false;
        }

        // The canvas's own space is canvas space: no matrices to invert (health bars ask this for every enemy).
        if (ReferenceEquals(canvas.Rect, this))
        {
            localPoint = canvas.ScreenToCanvas(screenPoint);
            return true;
        }

        Matrix4x4 toCanvas = LocalToWorld * canvas.Rect.WorldToLocal;
        return UiMath.TryProjectToLocal(toCanvas, canvas.ScreenToCanvas(screenPoint), out localPoint);
    }

    /// <summary>The screen point (pixels, origin bottom left) of a point in this rectangle's local space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 localPoint)
    {
        Canvas? canvas = Canvas;
        Vector3 world = TransformPoint(new Vector3(localPoint, 0f));
        return canvas is null ? new Vector2(world.X, world.Y) : canvas.WorldToScreen(world);
    }

    internal Vector2 SizeIn(Rect? parentRect)
    {
        if (parentRect is { } p)
        {
            return p.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }

        return Node.GetComponent<Canvas>() is { } canvas ? canvas.Size : SizeDelta;
    }

    internal Vector3 LocalPositionIn(Rect? parentRect)
    {
        Vector2 reference = AnchorReference(parentRect);
        return new Vector3(reference + AnchoredPosition, _z);
    }

    internal Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private Vector2 AnchorReference(Rect? parentRect)
    {
        if (parentRect is not { } p)
        {
            return Vector2.Zero;
        }

        Vector2 low = p.Min + p.Size * AnchorMin;
        Vector2 high = p.Min + p.Size * AnchorMax;
        return low + (high - low) * Pivot;
    }
}
