/*
 * Starts each level muted and checks that the note about it stays clear of the wave countdown.
 * Both are measured as screen boxes at the same moment, and clashes are collected so one run names
 * each affected level.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Enemy;

namespace Velmora.Tests.UI;

public sealed class MuteNoteTests
{
    [Fact]
    public void The_sound_off_note_never_covers_a_level_s_countdown()
    {
        var clashes = new List<string>();
        for (int level = 0; level < GameFixture.Content.Levels.Count; level++)
        {
            var store = new MemoryKeyValueStore();
            store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
            var game = new GameFixture(store);
            // Muted before the run, so the note is already up when the boxes are measured.
            game.World.Audio.Muted = true;
            game.Run(3.2f);

            UiText countdown = game.Session.Root.GetComponentInChildren<EnemySpawner>()!.timer;
            UiRect note = Find(game.Session.GameScreen.Node.Rect!, "Muted");
            // Two hidden parts could not clash in any meaningful way, so both must be visible
            // first.
            Assert.True(countdown.Node.ActiveInHierarchy && note.Node.ActiveInHierarchy, $"level {level + 1}: no countdown or no note");
            Rect a = OnScreen(countdown.Node.Rect!), b = OnScreen(note);
            // Strict comparisons: boxes that only share an edge do not clash.
            if (a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax)
            {
                clashes.Add($"level {level + 1}: countdown {a} and note {b}");
            }
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static UiRect Find(UiRect root, string name)
    {
        if (root.Node.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i) is UiRect child && Find(child, name) is { } found)
            {
                return found;
            }
        }

        // A missing node comes back as null despite the return type, and the caller then fails on
        // using it.
        return null!;
    }

    private static Rect OnScreen(UiRect r)
    {
        Vector2 min = r.LocalToScreenPoint(r.LocalRect.Min), max = r.LocalToScreenPoint(r.LocalRect.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
