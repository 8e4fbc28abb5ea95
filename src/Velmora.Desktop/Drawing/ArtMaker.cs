using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Makes what the game named ahead of use (<see cref="ArtAhead"/>) before it is first drawn: generated pictures
/// are painted on a worker thread while play goes on and uploaded a few per frame, label pictures are made a few
/// per frame, each frame within a small budget. Nothing waits for it: what is drawn before it is ready is made
/// in that frame, as it would be without it.
/// </summary>
internal sealed class ArtMaker
{
    private const double BudgetMs = 2.0;

    private readonly SceneDrawer _scene;
    private readonly TextureCache _textures;
    private readonly ConcurrentQueue<(Texture Picture, bool Scene)> _painted = new();

    // Uses still to be uploaded per picture: once none is left, its pixels can go.
    private readonly Dictionary<Texture, int> _uses = new(ReferenceEqualityComparer.Instance);
    private ArtAhead? _ahead;
    private int _sceneTaken;
    private int _uiTaken;
    private int _labelsTaken;
    private Task _worker = Task.CompletedTask;
    private bool _collectWhenDone;

    public ArtMaker(SceneDrawer scene, TextureCache textures)
    {
        _scene = scene;
        _textures = textures;
    }

    /// <summary>Pictures and labels made ahead so far, for benchmarks.</summary>
    public int Made { get; private set; }

    public void Update(World world)
    {
        ArtAhead ahead = world.Rendering.Ahead;
        if (!ReferenceEquals(ahead, _ahead))
        {
            _ahead = ahead;
            _sceneTaken = _uiTaken = _labelsTaken = 0;
        }

        if (ahead.ScenePictures.Count > _sceneTaken || ahead.UiPictures.Count > _uiTaken)
        {
            PaintInBackground(ahead);
        }

        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs && _painted.TryDequeue(out var item))
        {
            if (item.Scene)
            {
                _scene.Prepare(item.Picture);
            }
            else
            {
                _textures.Get(item.Picture);
            }

            if (_uses.TryGetValue(item.Picture, out int left) && left <= 1)
            {
                _uses.Remove(item.Picture);
                item.Picture.ForgetPixels();
            }
            else
            {
                _uses[item.Picture] = left - 1;
            }

            Made++;
        }

        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs && _labelsTaken < ahead.LabelTexts.Count)
        {
            _scene.PrepareLabel(ahead.LabelTexts[_labelsTaken++]);
            Made++;
        }

        if (_collectWhenDone && _worker.IsCompleted && _painted.IsEmpty && _labelsTaken == ahead.LabelTexts.Count)
        {
            // Painting leaves megabytes of garbage that play, which makes none, would never collect: once, while
            // the level starts, it goes and its memory goes back to the system.
            _collectWhenDone = false;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private void PaintInBackground(ArtAhead ahead)
    {
        var batch = new List<(Texture, bool)>();
        for (; _sceneTaken < ahead.ScenePictures.Count; _sceneTaken++)
        {
            batch.Add((ahead.ScenePictures[_sceneTaken], true));
        }

        for (; _uiTaken < ahead.UiPictures.Count; _uiTaken++)
        {
            batch.Add((ahead.UiPictures[_uiTaken], false));
        }

        foreach ((Texture picture, _) in batch)
        {
            _uses[picture] = _uses.GetValueOrDefault(picture) + 1;
        }

        _collectWhenDone = true;
        Task previous = _worker;
        _worker = Task.Run(() =>
        {
            previous.Wait();
            foreach ((Texture picture, bool scene) in batch)
            {
                try
                {
                    _ = picture.Pixels;
                }
                catch (ArgumentException)
                {
                    // A picture that cannot be painted fails where it is drawn, with its name, as before.
                    continue;
                }

                _painted.Enqueue((picture, scene));
            }
        });
    }
}
