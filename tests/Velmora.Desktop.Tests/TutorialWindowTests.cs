using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Desktop.Drawing;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

public sealed class TutorialWindowTests
{
    private const int TutorialPad = 3;
    private static readonly Color Glove = new(252, 250, 244, 255);

    [Fact]
    public void Level_one_starts_with_the_white_glove_over_its_pad_and_the_glove_goes_when_a_tower_is_built()
    {
        GameSession? game = null;
        ScreenCapture? atStart = null;
        (int X, int Y) pad = default;
        string shots = Path.Combine(Path.GetTempPath(), "velmora-tutorial");
        Directory.CreateDirectory(shots);
        (ScreenCapture built, int exitCode) = WindowSession.Run(
            frames: 60,
            build: world =>
            {
                GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
                game = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
            },
            perFrame: (host, frame) =>
            {
                if (frame == 20)
                {
                    Vector3 screen = game!.Camera.WorldToScreen(game.Assets.Towers.Placements[TutorialPad].Transform.Position);
                    pad = ((int)screen.X, host.World.Screen.Height - (int)screen.Y);
                    atStart = host.Capture();
                    host.SaveScreenshot(Path.Combine(shots, "start.png"));
                    Assert.NotNull(game.PlaceTower("base", 0));
                }
            },
            screenshot: Path.Combine(shots, "built.png"));

        Assert.Equal(0, exitCode);
        int Near(ScreenCapture capture) => capture.Count(Glove, 6, pad.X - 30, pad.Y - 30, pad.X + 160, pad.Y + 160);
        int start = Near(atStart!);
        Assert.True(start > 300, $"the glove is not drawn over the tutorial pad ({start} glove pixels)");
        Assert.True(Near(built) < 20, "the glove stays after the first tower is built");
    }
}
