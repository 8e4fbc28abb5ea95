namespace Velmora.Engine.Rendering;

/// <summary>Sets of the 32 node layers (<see cref="Scene.SceneNode.Layer"/>) as bit masks, for cameras.</summary>
public static class LayerMask
{
    public const uint All = uint.MaxValue;

    public const uint None = 0u;

    /// <summary>The mask holding one layer (0 to 31).</summary>
    public static uint Of(int layer) => 1u << Math.Clamp(layer, 0, 31);

    public static bool Contains(uint mask, int layer) => (mask & Of(layer)) != 0;
}
