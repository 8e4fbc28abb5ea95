using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Screens;
using Velmora.UI.WorldToUI;

namespace Velmora.Composition.UI;

/// <summary>The template of the arrow shown over a tower whose next upgrade is affordable, for the type pools.</summary>
public static class UpgradeArrowBuilder
{
    public const string TemplateName = "Upgrade Arrow";

    public static Template Template(ScreenManager screenManager, UpgradeArrowLook? look = null)
    {
        UpgradeArrowLook l = look ?? UpgradeArrowLook.Default;
        Sprite sprite = TowerArt.UpgradeArrow();
        return new Template(TemplateName, world =>
        {
            SceneNode node = world.CreateUiNode(TemplateName);
            node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(l.Size, l.Size));

            SceneNode image = world.CreateUiNode("Arrow", node.Transform);
            image.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(l.Size, l.Size));
            image.AddComponent(new UiImage { Sprite = sprite, BlocksInput = false });

            // A gentle bob draws the eye without moving the arrow off its tower.
            image.Rect.MoveAnchoredTo(new Vector2(0f, l.Bob), l.BobDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);

            var follower = node.AddComponent(new WorldToUIBase { screenManager = screenManager, followOffset = l.Offset });
            node.AddComponent(new UpgradeArrow { screenManager = screenManager, worldToUI = follower });
            return node;
        });
    }
}
