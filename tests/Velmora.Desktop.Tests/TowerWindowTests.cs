/*
 * Places four kinds of tower in a running game and checks the drop by counting pixels in the ice
 * die's lit colour. Captures are taken before placing, nine frames later and at the end of the
 * run, and the three counts are compared.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop.Tests;

public sealed class TowerWindowTests
{
    // The ice die's top face as the scene lights it: flat, and the largest part of the die the camera sees.
    private static readonly Color IceDie = SceneSpace.ToRaylib(
        new Surface(Velmora.Engine.Color.FromBytes(158, 216, 240), Velmora.Engine.Color.Clear, Lit: true, 0).Shade(Vector3.UnitY));

    [Fact]
    public void Towers_placed_by_the_hook_drop_onto_their_pads_and_stand_there_in_their_colours()
    {
        GameSession? game = null;
        ScreenCapture? before = null, falling = null;
        string shots = Path.Combine(Path.GetTempPath(), "velmora-towers");
        Directory.CreateDirectory(shots);
        (ScreenCapture standing, int exitCode) = WindowSession.Run(
            frames: 120,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                if (frame == 5)
                {
                    // Captured before any tower is placed, so a count of 0 shows that nothing else
                    // in the scene has this colour.
                    before = host.Capture();
                    string[] kinds = { "base", "ice", "sniper", "stone" };
                    for (int i = 0; i < kinds.Length; i++)
                    {
                        // Every second pad is used, 0, 2, 4 and 6, wrapping round if the level has
                        // fewer.
                        Assert.NotNull(game!.PlaceTower(kinds[i], i * 2 % game.Assets.Towers.Placements.Count));
                    }
                }
                else if (frame == 14)
                {
                    falling = host.Capture();
                    host.SaveScreenshot(Path.Combine(shots, "falling.png"));
                }
            },
            screenshot: Path.Combine(shots, "standing.png"));

        Assert.Equal(0, exitCode);
        Assert.Equal(0, before!.Count(IceDie, 10));
        Assert.True(standing.Count(IceDie, 10) > 150, "the ice tower's die is not drawn on its pad");
        int growing = falling!.Count(IceDie, 10);
        // In mid-drop the die must show some of its colour, yet less than when it stands at full
        // size.
        Assert.True(growing > 0 && growing < standing.Count(IceDie, 10), "the ice tower is not seen growing in as it drops");
    }
}
