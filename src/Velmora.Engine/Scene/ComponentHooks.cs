using System.Reflection;

namespace Velmora.Engine.Scene;

/// <summary>Which per-frame calls a component type overrides, so the world only calls those.</summary>
internal readonly record struct ComponentHooks(bool Frame, bool AfterFrame, bool PhysicsStep)
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static ComponentHooks For(Type type) => new(
        Overrides(type, "OnFrame"),
        Overrides(type, "OnAfterFrame"),
        Overrides(type, "OnPhysicsStep"));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
