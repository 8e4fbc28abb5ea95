namespace Velmora.Engine.Scene;

/// <summary>
/// Makes fresh node trees on demand. The builder creates the tree (usually at the world's root) and fills in
/// the components' designer fields; <see cref="World.Clone"/> then moves it under its parent and, for an active
/// tree, runs the creation steps of all its components at once.
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneNode> _build;

    public Template(string name, Func<World, SceneNode> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneNode Build(World world) => _build(world);

    public override string ToString() => $"Template({Name})";
}
