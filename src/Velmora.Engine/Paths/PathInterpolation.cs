namespace Velmora.Engine.Paths;

/// <summary>How a path spline runs between its points.</summary>
public enum PathInterpolation
{
    /// <summary>A smooth curve through every point (centripetal Catmull-Rom: no loops or cusps at sharp turns).</summary>
    CatmullRom,

    /// <summary>Straight lines from point to point.</summary>
    Linear,
}
