using System.Numerics;
using Hand;
using Velmora.Composition.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Composition.UI;

/// <summary>
/// The tutorial hand's template: a node that fills the layer it is put in, and under it the hand's rectangle,
/// centred, turning on the fingertip, with the finger-up and finger-down pictures. Nothing of it takes taps,
/// so the pad and the button under the finger stay tappable.
/// </summary>
public static class TutorialHandBuilder
{
    public const string TemplateName = "Tutorial Hand";

    public static Template Template(TutorialHandLook? look = null)
    {
        TutorialHandLook l = look ?? TutorialHandLook.Default;
        Sprite up = HandArt.FingerUp();
        Sprite down = HandArt.FingerDown();
        var size = new Vector2(l.Width, l.Width * HandArt.Size.Y / HandArt.Size.X);
        return new Template(TemplateName, world =>
        {
            SceneNode node = world.CreateUiNode(TemplateName);
            node.Rect!.Stretch();

            SceneNode hand = world.CreateUiNode("Hand", node.Transform);
            hand.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, pivot: HandArt.Tip);

            SceneNode fingerUp = Picture(hand, "Finger Up", up, l.TipGap);
            SceneNode fingerDown = Picture(hand, "Finger Down", down, l.TipGap);
            fingerDown.SetActive(false);
            node.AddComponent(new TutorialHand { fingerUpSprite = fingerUp, fingerDownSprite = fingerDown, Transform = hand.Rect });
            return node;
        });
    }

    // The picture sits back along the finger by the gap, so the turning point stays on the target.
    private static SceneNode Picture(SceneNode hand, string name, Sprite sprite, float gap)
    {
        SceneNode picture = hand.World.CreateUiNode(name, hand.Transform);
        picture.Rect!.Stretch(0f, -gap, 0f, gap);
        picture.AddComponent(new UiImage { Sprite = sprite, BlocksInput = false });
        return picture;
    }
}
