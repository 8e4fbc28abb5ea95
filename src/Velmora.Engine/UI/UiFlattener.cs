/*
 * Turns a canvas's node tree into a flat list of elements, back to front, by a depth-first walk.
 * Collect stores the canvas and held button in fields, then Visit recurses, passing matrix, alpha,
 * flags, nearest button and clip down as arguments, so a change made at one node reaches its
 * subtree but not its siblings. Results are appended to the two lists given to the constructor,
 * which are not cleared here.
 */
using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Walks a canvas in drawing order (a node's own parts, then its children in sibling order) and lists its
/// active images, labels, viewports and buttons with their matrices, alpha, input flags and mask clip.
/// </summary>
internal sealed class UiFlattener
{
    private readonly List<UiElement> _elements;
    private readonly List<UiButton> _buttons;
    private Canvas _canvas = null!;
    private UiButton? _shownPressed;

    public UiFlattener(List<UiElement> elements, List<UiButton> buttons)
    {
        _elements = elements;
        _buttons = buttons;
    }

    /// <summary>Appends the canvas's parts; <paramref name="shownPressed"/> is drawn at its pressed scale.</summary>
    public void Collect(Canvas canvas, UiButton? shownPressed)
    {
        _canvas = canvas;
        _shownPressed = shownPressed;
        UiRect root = canvas.Rect;
        // The root starts at the identity because canvas space is its own local space; its
        // rectangle comes from the canvas size.
        Visit(root, root.RectOfSize(canvas.Size), Matrix4x4.Identity, 1f, true, true, null, null);
    }

    private void Visit(Transform transform, Rect? ownRect, Matrix4x4 toCanvas, float alpha, bool interactable, bool blocks, UiButton? button, Rect? clip)
    {
        SceneNode node = transform.Node;
        UiButton? ownButton = null;
        bool masks = false;
        // Groups, button and mask are gathered before any part is listed, so their order among the
        // components doesn't matter. Group alphas multiply: 0.5 under 0.5 gives 0.25.
        foreach (Component c in node.Components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is UiGroup group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksInput;
            }
            else if (c is UiButton b)
            {
                ownButton ??= b;
            }
            else if (c is UiMask)
            {
                masks = true;
            }
        }

        if (ownButton is not null)
        {
            button = ownButton;
            _buttons.Add(ownButton);
            if (ownButton == _shownPressed)
            {
                // The scale goes on the left to act first, shrinking the node and its subtree
                // about its local origin.
                toCanvas = Matrix4x4.CreateScale(ownButton.PressedScale) * toCanvas;
            }
        }

        // A node without a rectangle lists no parts and its mask has no effect, but its children
        // are still visited.
        if (ownRect is { } rect)
        {
            bool hasImage = false;
            foreach (Component c in node.Components)
            {
                if (c.IsActiveAndEnabled && c is UiImage or UiText or UiViewport)
                {
                    hasImage |= c is UiImage;
                    _elements.Add(new UiElement(c, _canvas, toCanvas, rect, alpha, interactable, blocks, button, clip));
                }
            }

            if (ownButton is not null && !hasImage && ownButton.HitOverRectangle)
            {
                _elements.Add(new UiElement(ownButton, _canvas, toCanvas, rect, alpha, interactable, blocks, button, clip));
            }

            if (masks)
            {
                // Narrowed only after the node's own parts are listed, so a mask clips its
                // descendants and not its own image.
                Rect bounds = UiMath.BoundsInCanvas(toCanvas, rect);
                clip = clip is { } outer ? UiMath.Intersect(outer, bounds) : bounds;
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (!child.Node.ActiveInHierarchy)
            {
                continue;
            }

            Rect? childRect = null;
            Vector3 position = child.LocalPosition;
            if (child is UiRect childUi)
            {
                childRect = childUi.RectOfSize(childUi.SizeIn(ownRect));
                position = childUi.LocalPositionIn(ownRect);
            }

            // Row-vector order: scale, rotate, move into the parent's space, then on to the canvas
            // through toCanvas.
            Matrix4x4 local = Matrix4x4.CreateScale(child.LocalScale)
                * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
                * Matrix4x4.CreateTranslation(position);
            Visit(child, childRect, local * toCanvas, alpha, interactable, blocks, button, clip);
        }
    }
}
