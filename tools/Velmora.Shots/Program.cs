using System.Globalization;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Shots;

// Screenshots of set scenes in the real window, for looking at what a player sees.
// Usage: xvfb-run -a -s "-screen 0 1600x1200x24" dotnet run --project tools/Velmora.Shots -- OUT_DIR WIDTHxHEIGHT LEVEL SCENE...
// Levels count from 1. Scenes: play, crowd, roll, coins, cards.
if (args.Length < 4)
{
    Console.Error.WriteLine("usage: OUT_DIR WIDTHxHEIGHT LEVEL SCENE...; scenes: " + string.Join(", ", Scene.Names));
    return 1;
}

string folder = args[0];
Directory.CreateDirectory(folder);
string[] size = args[1].Split('x');
int width = int.Parse(size[0], CultureInfo.InvariantCulture);
int height = int.Parse(size[1], CultureInfo.InvariantCulture);
int level = int.Parse(args[2], CultureInfo.InvariantCulture);
GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
Scene.EnemyKinds = content.Enemies.Select(e => e.Id).ToArray();
foreach (string name in args.Skip(3))
{
    Scene scene = Scene.Named(name);
    GameSession? session = null;
    string path = Path.Combine(folder, $"L{level}-{width}x{height}-{name}.png");
    var options = new HostOptions
    {
        WindowWidth = width,
        WindowHeight = height,
        FixedFrameTime = 1f / 60f,
        Paced = false,
        MaxFrames = scene.Frames,
        AfterFrame = (host, frame) =>
        {
            scene.Frame(session!, host.World, frame);
            if (frame == scene.Frames)
            {
                host.SaveScreenshot(path);
            }
        },
    };
    using var host = new DesktopHost(options, new World(5));
    var store = new MemoryKeyValueStore();
    store.SetText("LevelsSaves", $"{{\"Level\":{level - 1}}}");
    session = GameScene.Build(host.World, new GameServices(store, new AnalyticsRecorder(), content));
    host.Run();
    Console.WriteLine(path);
}

return 0;
