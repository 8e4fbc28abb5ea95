using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>Where a ray first meets a trigger volume.</summary>
public readonly record struct RayHit(TriggerVolume Volume, float Distance, Vector3 Point);
