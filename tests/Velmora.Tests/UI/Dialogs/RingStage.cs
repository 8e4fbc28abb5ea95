using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Tests.Towers;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Tests.UI.Dialogs;

/// <summary>The real scene of <see cref="TowerStage"/> with its two tower rings, opened by taps on the board.</summary>
internal sealed class RingStage
{
    public TowerStage Stage { get; } = new();

    public GameFixture Game => Stage.Game;

    public TowerBuildDialog Build => Game.Session.BuildDialog;

    public TowerSelectionDialog Selection => Game.Session.SelectionDialog;

    public int Coins => Game.Assets.Wallet.Value;

    public TowerPlacement Pad(int index) => Stage.Placement(index);

    /// <summary>Taps a pad as a player does and lets the ring open fully.</summary>
    public void Open(int pad, bool settle = true)
    {
        Vector3 screen = Game.Session.Camera.WorldToScreen(Pad(pad).Transform.Position + new Vector3(0f, 0.2f, 0f));
        Game.World.Pointer.Tap(new Vector2(screen.X, screen.Y));
        Game.Frames(1);
        if (settle)
        {
            Game.Run(0.6f);
        }
    }

    public void TapScreen(Vector2 point)
    {
        Game.World.Pointer.Tap(point);
        Game.Frames(1);
    }

    public bool Tap(UiButton button) => button.Tap();

    public void Key(Key key) => Assert.True(Game.Session.BuildDialog.Active ? Build.OnKey(key) : Selection.OnKey(key));
}
