/*
 * Clicks in the window with the real mouse through xdotool, first beside a die and then on it, and
 * expects the die to have counted a single tap. Fixed frame numbers in the per-frame callback time
 * the clicks.
 */
using System.Numerics;
using Velmora.Desktop.Tests.Scenes;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Tests;

public sealed class SceneTapTests
{
    [Fact]
    public void A_real_mouse_click_on_a_die_reaches_its_tap_listener_and_a_click_beside_it_does_not()
    {
        Camera? camera = null;
        SceneNode? die = null;
        WindowSession.Run(frames: 40, build: world =>
        {
            camera = TestDice.AddCamera(world, Vector3.Zero, halfHeight: 4f);
            die = TestDice.AddDie(world, world.CreateNode("board"), new Vector3(1f, 0f, -1f), 0f, EngineColor.White, EngineColor.Black);
        }, perFrame: (host, frame) =>
        {
            Vector3 onDie = camera!.WorldToScreen(die!.Transform.Position);
            Vector3 beside = camera.WorldToScreen(die.Transform.Position + new Vector3(-2f, 0f, 0f));
            switch (frame)
            {
                // Each press is released three frames later, at 8 and 18, so the first click is
                // over before the second begins.
                case 5:
                    Press(host, beside);
                    break;
                case 15:
                    Press(host, onDie);
                    break;
                case 8:
                case 18:
                    Xdotool.Run("mouseup", "1");
                    break;
            }
        });

        // A count of 2 would mean that the click beside the die reached it as well.
        Assert.Equal(1, die!.GetComponent<HoppingDie>()!.Taps);
    }

    private static void Press(DesktopHost host, Vector3 screen)
    {
        string window = Xdotool.Read("search", "--name", "^Velmora$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        int x = (int)MathF.Round(screen.X);
        // Mouse rows count from the top of the window, the engine's from the bottom.
        int y = host.World.Screen.Height - 1 - (int)MathF.Round(screen.Y);
        // The pointer must move first, since mousedown presses wherever it is.
        Xdotool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Xdotool.Run("mousedown", "1");
    }
}
