using Velmora.Composition.UI;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.Tutorial;
using Velmora.UI.Screens;

namespace Velmora.Composition.Level;

/// <summary>
/// The tutorial handler, in the levels whose content asks for it, pointing first at the level's tutorial
/// placement. Built after the placements. The hand goes into the game screen's hand layer, found when the
/// level is cloned: the screens exist by then.
/// </summary>
public static class TutorialPart
{
    public static Action<LevelBuild> Create(GameAssets assets, TutorialHandLook? look = null)
    {
        TutorialHandLook l = look ?? TutorialHandLook.Default;
        Template hand = TutorialHandBuilder.Template(l);
        return level =>
        {
            if (!level.Definition.Tutorial)
            {
                return;
            }

            Transform tile = level.Tiles[level.Definition.TutorialCell(level.Board)];
            TowerPlacement placement = tile.Find("Placement")?.Node.GetComponent<TowerPlacement>()
                ?? throw new InvalidOperationException("The tutorial part needs the placements built first.");
            ScreenManager screens = assets.ScreenManager;
            level.World.CreateNode("Tutorial", level.Root.Transform).AddComponent(new TutorialHandler
            {
                screenManager = screens,
                dialogsManager = assets.DialogsManager,
                towers = assets.Towers,
                towerPlacement = placement,
                handTemplate = hand,
                handLayer = screens.GetScreen<GameScreen>()?.HandLayer ?? screens.CanvasTransform!,
                startDelay = l.StartDelay,
                handeAngle = l.Angle,
                animationDuration = l.AnimationDuration,
                animationHeight = l.AnimationHeight,
            });
        };
    }
}
