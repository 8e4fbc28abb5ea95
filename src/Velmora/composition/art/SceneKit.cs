using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Composition.Art;

/// <summary>Small builders for the 3D parts of templates, so a look reads as the parts it is made of.</summary>
public static class SceneKit
{
    public static SceneNode Node(SceneNode parent, string name, Pose pose)
    {
        SceneNode node = parent.World.CreateNode(name, parent.Transform);
        node.Transform.LocalPosition = pose.Position;
        node.Transform.LocalScale = pose.Scale;
        if (pose.Euler != default)
        {
            node.Transform.LocalEulerAngles = pose.Euler;
        }

        return node;
    }

    /// <summary>A child node at <paramref name="pose"/> that shows <paramref name="mesh"/> in <paramref name="material"/>.</summary>
    public static MeshRenderer Mesh(SceneNode parent, string name, MeshKind mesh, Material material, Pose pose, float bevel = 0f) =>
        Node(parent, name, pose).AddComponent(new MeshRenderer { Mesh = mesh, Material = material, Bevel = bevel });

    /// <summary>A child node carrying <paramref name="effect"/>, started whenever the node is enabled if <paramref name="playOnEnable"/>.</summary>
    public static ParticleEffect Effect(SceneNode parent, string name, ParticleEffect effect, bool playOnEnable)
    {
        effect.PlayOnEnable = playOnEnable;
        return parent.World.CreateNode(name, parent.Transform).AddComponent(effect);
    }
}
