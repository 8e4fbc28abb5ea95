using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Screens;

namespace Velmora.Desktop.Tests;

/// <summary>Level 1 played in the window with the real mouse, the way a new player would.</summary>
public sealed class LevelOnePlayTests
{
    private const int Pad = 3;

    [Fact]
    public void Level_one_is_built_up_through_the_rings()
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "this test clicks through xdotool");
        GameSession? game = null;
        var log = new List<string>();
        int phase = 0;
        int waitUntil = 0;
        Tower? tower = null;

        WindowSession.Run(
            frames: 3000,
            build: world =>
            {
                GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
                game = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
            },
            perFrame: (host, frame) =>
            {
                if (frame < waitUntil)
                {
                    return;
                }

                GameSession g = game!;
                TowerPlacement pad = g.Assets.Towers.Placements[Pad];
                switch (phase)
                {
                    case 0 when frame > 30:
                        Click(host, PadOnScreen(g, pad));
                        Next(frame, 10);
                        break;
                    case 1 when g.BuildDialog.Active && Settled(g.BuildDialog.Buttons[0].Transform):
                        host.SaveScreenshot("/tmp/velmora-ring-build.png");
                        Click(host, Centre(g.BuildDialog.Buttons[0].Button.Node.Rect!));
                        Next(frame, 10);
                        break;
                    case 2 when pad.Tower is { } built:
                        tower = built;
                        log.Add($"built {built.TowerId} at frame {frame}");
                        Next(frame, 60);
                        break;
                    case 3:
                        Click(host, PadOnScreen(g, pad));
                        Next(frame, 10);
                        break;
                    case 4 when g.SelectionDialog.Active && Settled(g.SelectionDialog.SellButton.Transform):
                        host.SaveScreenshot("/tmp/velmora-ring-selection.png");
                        host.RequestClose();
                        phase = 99;
                        break;
                }
            });

        Assert.Equal(99, phase);
        Assert.NotNull(tower);

        void Next(int frame, int wait)
        {
            phase++;
            waitUntil = frame + wait;
        }
    }

    private static bool Settled(Velmora.Engine.Scene.Transform button) => MathF.Abs(button.LocalScale.X - 1f) < 0.01f;

    private static Vector2 PadOnScreen(GameSession game, TowerPlacement pad)
    {
        Vector3 screen = game.Camera.WorldToScreen(pad.Transform.Position + new Vector3(0f, 0.2f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 Centre(UiRect rect) => rect.LocalToScreenPoint(rect.LocalRect.Center);

    // Engine screen points count from the bottom; the display counts from the top.
    private static void Click(DesktopHost host, Vector2 point)
    {
        Vector2 window = Raylib.GetWindowPosition();
        Xdotool.ClickInBackground((int)(window.X + point.X), (int)(window.Y + host.World.Screen.Height - point.Y));
    }
}
