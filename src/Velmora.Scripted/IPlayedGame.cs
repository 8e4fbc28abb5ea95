using System.Numerics;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;

namespace Velmora.Scripted;

/// <summary>
/// The running game a scripted player plays: its world and scene to look at, and a pointer to press and
/// release at screen points (pixels, origin bottom left). Headless it is <see cref="ScriptedGame"/>; in a
/// window the host steps the world and the pointer is the real mouse.
/// </summary>
public interface IPlayedGame
{
    World World { get; }

    GameSession Session { get; }

    GameAssets Assets { get; }

    /// <summary>The designer data the game was built from (what a player could learn of the level's waves).</summary>
    GameContent Content { get; }

    /// <summary>Seconds of real time one frame takes.</summary>
    float Frame { get; }

    void Press(Vector2 point);

    void Release(Vector2 point);
}
