using Velmora.Engine;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws the world's 3D scene through its main camera.</summary>
public sealed class SceneDrawer
{
    public void Draw(World world, int width, int height) => PlaceholderBoard.Draw(width, height, world.Time.UnscaledTime);
}
