/*
 * Runs a small canvas in a real window and compares the captured pixels with positions worked out
 * from the layout. Each test gives WindowSession.Run a build callback that creates the TestCanvas
 * and a per-frame callback that resizes, presses or clicks at fixed frame numbers; the assertions
 * run once the session has returned. Expected turns the canvas's current rects into capture
 * pixels, so it has to be built while the layout has the size being checked.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Engine;
using Velmora.Engine.UI;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Tests;

public sealed class CanvasDrawingTests
{
    private static readonly EngineColor Red = EngineColor.FromBytes(230, 40, 40);
    private static readonly EngineColor Green = EngineColor.FromBytes(40, 200, 60);
    private static readonly EngineColor Blue = EngineColor.FromBytes(30, 60, 220);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(700, 500)]
    [InlineData(360, 900)]
    public void A_button_a_slider_at_30_percent_and_a_label_are_drawn_where_the_layout_puts_them(int width, int height)
    {
        // Set by the build callback, which has to run before the per-frame callback uses it.
        TestCanvas? ui = null;
        Expected? expected = null;
        const int frames = 10;
        (ScreenCapture capture, _) = WindowSession.Run(
            frames,
            build: world => ui = new TestCanvas(world),
            perFrame: (host, frame) =>
            {
                // A width of 0 keeps the window's starting size. Resizing on frame 1 leaves the
                // later frames for the new size to reach the world and the layout.
                if (frame == 1 && width > 0)
                {
                    Raylib.SetWindowSize(width, height);
                }

                // Positions are read on the last frame, after the resize has had time to settle;
                // reading them earlier could describe the old layout.
                if (frame == frames)
                {
                    expected = new Expected(ui!);
                }
            });

        Expected e = expected!;
        // Checked first, because every position below is computed from the world's size and means
        // nothing in a capture of another size.
        Assert.True(capture.Width == e.ScreenWidth && capture.Height == e.ScreenHeight, $"capture {capture.Width}x{capture.Height}, world {e.ScreenWidth}x{e.ScreenHeight}");
        AssertColour(capture, e.ButtonCentre, Red);
        // The fill ends at 3 of 10, a share of 0.30. Green at 0.25 and blue at 0.36 pin that edge
        // between them, while 0.04 and 0.96 check both ends.
        AssertColour(capture, e.SliderAt(0.04f), Green);
        AssertColour(capture, e.SliderAt(0.25f), Green);
        AssertColour(capture, e.SliderAt(0.36f), Blue);
        AssertColour(capture, e.SliderAt(0.96f), Blue);

        (int x0, int y0, int x1, int y1) = Rows(e.LabelMin, e.LabelMax);
        int white = capture.Count(new Raylib_cs.Color(255, 255, 255, 255), 40, x0, y0, x1, y1);
        int black = capture.Count(new Raylib_cs.Color(0, 0, 0, 255), 40, x0, y0, x1, y1);
        int area = (x1 - x0) * (y1 - y0);
        // A label of 800 by 200 pixels has an area of 160000, so it needs 8000 to 80000 white
        // pixels and at least 53333 black ones. This rejects both missing text and a panel that is
        // not black.
        Assert.InRange(white, area / 20, area / 2);
        Assert.InRange(black, area / 3, area);
        float middle = MeanWhiteColumn(capture, x0, y0, x1, y1);
        // The mean white column must fall in the middle fifth of the panel, which shows that the
        // text is centred: from x 100 to 900 that is 420 to 580.
        Assert.InRange(middle, x0 + (x1 - x0) * 0.4f, x0 + (x1 - x0) * 0.6f);
    }

    [Fact]
    public void A_pointer_press_and_release_fed_to_the_world_reaches_the_button_and_the_frame_shows_it()
    {
        TestCanvas? ui = null;
        (ScreenCapture capture, _) = WindowSession.Run(
            frames: 14,
            build: world => ui = new TestCanvas(world),
            perFrame: (host, frame) =>
            {
                // In engine coordinates, unlike ButtonCentre, because the world's pointer takes y
                // from the bottom.
                Vector2 centre = new Expected(ui!).ButtonCentreEngine;
                if (frame == 4)
                {
                    // The host reads the mouse every frame, so the cursor goes where the press is.
                    Raylib.SetMousePosition((int)centre.X, host.World.Screen.Height - (int)centre.Y);
                    host.World.Pointer.Press(centre);
                }
                else if (frame == 6)
                {
                    host.World.Pointer.Release(centre);
                }
            });

        Assert.Equal(1, ui!.Taps);
        // Green comes from the tap listener alone, so this pixel shows that the tap also reached
        // the drawing.
        AssertColour(capture, new Expected(ui).ButtonCentre, Green);
    }

    [Fact]
    public void A_real_mouse_click_on_the_window_reaches_the_button()
    {
        // A missing tool fails the test rather than skipping it.
        Assert.True(File.Exists("/usr/bin/xdotool"), "this test clicks through xdotool");
        TestCanvas? ui = null;
        (ScreenCapture capture, _) = WindowSession.Run(
            frames: 40,
            build: world => ui = new TestCanvas(world),
            perFrame: (host, frame) =>
            {
                if (frame == 5)
                {
                    // xdotool moves in desktop coordinates, so the window's position is added: a
                    // window at (100, 50) and a button at (300, 700) give (400, 750).
                    Vector2 window = Raylib.GetWindowPosition();
                    (int x, int y) = new Expected(ui!).ButtonCentre;
                    Xdotool.Run("mousemove", $"{(int)window.X + x}", $"{(int)window.Y + y}", "mousedown", "1");
                }
                else if (frame == 12)
                {
                    // The button stays down for seven frames so that reading the mouse once a
                    // frame sees it held before it goes up.
                    Xdotool.Run("mouseup", "1");
                }
            });

        Assert.Equal(1, ui!.Taps);
        AssertColour(capture, new Expected(ui).ButtonCentre, Green);
    }

    private static void AssertColour(ScreenCapture capture, (int X, int Y) at, EngineColor expected)
    {
        Raylib_cs.Color p = capture.GetPixel(at.X, at.Y);
        // Adding 0.5 before the cast rounds to the nearest byte: a channel of 0.5 gives 127.5 +
        // 0.5 = 128.
        var want = new Raylib_cs.Color((byte)(expected.R * 255f + 0.5f), (byte)(expected.G * 255f + 0.5f), (byte)(expected.B * 255f + 0.5f), (byte)255);
        // Each channel may be off by up to 12; alpha is not compared.
        bool near = Math.Abs(p.R - want.R) <= 12 && Math.Abs(p.G - want.G) <= 12 && Math.Abs(p.B - want.B) <= 12;
        Assert.True(near, $"pixel ({at.X}, {at.Y}) is ({p.R}, {p.G}, {p.B}), expected ({want.R}, {want.G}, {want.B})");
    }

    /// <summary>Capture rows count from the top; engine screen y counts from the bottom.</summary>
    private static (int X0, int Y0, int X1, int Y1) Rows((int X, int Y) min, (int X, int Y) max) => (min.X, max.Y, max.X, min.Y);

    /// <summary>
    /// Averages the x of pixels whose three channels are all above 215, leaving out column x1 and
    /// row y1. With no such pixel it returns NaN, which fails the caller's range check.
    /// </summary>
    private static float MeanWhiteColumn(ScreenCapture capture, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Raylib_cs.Color p = capture.GetPixel(x, y);
                if (p.R > 215 && p.G > 215 && p.B > 215)
                {
                    sum += x;
                    count++;
                }
            }
        }

        return count == 0 ? float.NaN : (float)(sum / count);
    }

    /// <summary>A canvas with a red button, a green-on-blue slider at 3 of 10 and white text on a black panel.</summary>
    private sealed class TestCanvas
    {
        public TestCanvas(World world)
        {
            Canvas = world.CreateUiNode("canvas").AddComponent<Canvas>();
            // Button, slider and label cover y -500 to -300, 150 to 250 and 500 to 700 around the
            // canvas centre, so none hides another's sample points.
            Button = Box("button", new Vector2(0f, -400f), new Vector2(400f, 200f), Red).Node.AddComponent<UiButton>();
            Button.AddTapListener(() =>
            {
                Taps++;
                Button.TargetImage!.Color = Green;
            });

            Slider = Box("slider", new Vector2(0f, 200f), new Vector2(800f, 100f), Blue);
            UiRect fill = Box("fill", Vector2.Zero, Vector2.Zero, Green, Slider).Stretch();
            var slider = Slider.Node.AddComponent<UiSlider>();
            slider.Fill = fill;
            slider.Maximum = 10f;
            slider.Value = 3f;

            Label = Box("label", new Vector2(0f, 600f), new Vector2(800f, 200f), EngineColor.Black);
            var text = world.CreateUiNode("text", Label).AddComponent<UiText>();
            text.Node.Rect!.Stretch();
            text.Text = "Velmora";
            text.FontSize = 120f;
        }

        public Canvas Canvas { get; }

        public UiButton Button { get; }

        public UiRect Slider { get; }

        public UiRect Label { get; }

        public int Taps { get; private set; }

        /// <summary>
        /// Places an image of one colour around the middle of its parent; without a parent it goes
        /// directly under the canvas.
        /// </summary>
        private UiRect Box(string name, Vector2 centre, Vector2 size, EngineColor colour, UiRect? parent = null)
        {
            UiRect rect = Canvas.World.CreateUiNode(name, parent ?? Canvas.Rect).Rect!.Place(new Vector2(0.5f, 0.5f), centre, size);
            rect.Node.AddComponent<UiImage>().Color = colour;
            return rect;
        }
    }

    /// <summary>Where the test canvas's parts are on screen now, as capture pixels (rows from the top).</summary>
    private sealed class Expected
    {
        private readonly TestCanvas _ui;

        public Expected(TestCanvas ui)
        {
            _ui = ui;
            ScreenWidth = ui.Canvas.World.Screen.Width;
            // Must be set before the first Pixel call, which flips y with it; a later assignment
            // would flip against 0.
            ScreenHeight = ui.Canvas.World.Screen.Height;
            ButtonCentreEngine = ui.Button.Node.Rect!.LocalToScreenPoint(Vector2.Zero);
            ButtonCentre = Pixel(ButtonCentreEngine);
            LabelMin = Pixel(ui.Label.LocalToScreenPoint(ui.Label.LocalRect.Min));
            LabelMax = Pixel(ui.Label.LocalToScreenPoint(ui.Label.LocalRect.Max));
        }

        public int ScreenWidth { get; }

        public int ScreenHeight { get; }

        public Vector2 ButtonCentreEngine { get; }

        public (int X, int Y) ButtonCentre { get; }

        public (int X, int Y) LabelMin { get; }

        public (int X, int Y) LabelMax { get; }

        public (int X, int Y) SliderAt(float share)
        {
            // The share is measured from the left edge: 0.25 of the 800-unit slider is 200 units
            // in, at half its height.
            Velmora.Engine.Rect r = _ui.Slider.LocalRect;
            return Pixel(_ui.Slider.LocalToScreenPoint(new Vector2(r.X + r.Width * share, r.Center.Y)));
        }

        /// <summary>
        /// Floors before flipping, so each engine row maps to one capture row: with a height of
        /// 500, y 0.9 gives row 499 and y 499.0 gives row 0.
        /// </summary>
        private (int X, int Y) Pixel(Vector2 engine) => ((int)MathF.Floor(engine.X), ScreenHeight - 1 - (int)MathF.Floor(engine.Y));
    }
}
