using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velmora.Engine.Scene;

/// <summary>Which per-frame calls a component type overrides, so the world only calls those.</summary>
internal readonly record struct ComponentHooks(bool Frame, bool AfterFrame, bool PhysicsStep)
{
    /// <summary>What <see cref="For"/> looks at; <see cref="Component"/> carries the same, so trimming keeps it.</summary>
    public const DynamicallyAccessedMemberTypes Looked = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static ComponentHooks For([DynamicallyAccessedMembers(Looked)] Type type) => new(
        Overrides(type, "OnFrame"),
        Overrides(type, "OnAfterFrame"),
        Overrides(type, "OnPhysicsStep"));

    private static bool Overrides([DynamicallyAccessedMembers(Looked)] Type type, string method) =>
        type.GetMethod(method, Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
