using System.Numerics;

namespace Velmora.Composition.Art;

/// <summary>A five-pointed star of radius 1 around the origin, point up: a ten-cornered polygon for procedural art.</summary>
public static class StarShape
{
    /// <summary>Whether <paramref name="q"/> lies inside the star lowered by <paramref name="drop"/>.</summary>
    public static bool Contains(Vector2 q, float drop = 0f)
    {
        const int corners = 10;
        bool inside = false;
        Vector2 previous = Corner(corners - 1, drop);
        for (int i = 0; i < corners; i++)
        {
            Vector2 current = Corner(i, drop);
            if ((current.Y > q.Y) != (previous.Y > q.Y)
                && q.X < (previous.X - current.X) * (q.Y - current.Y) / (previous.Y - current.Y) + current.X)
            {
                inside = !inside;
            }

            previous = current;
        }

        return inside;
    }

    private static Vector2 Corner(int i, float drop)
    {
        float radius = i % 2 == 0 ? 1f : 0.45f;
        float angle = i * MathF.PI / 5f;
        return new Vector2(radius * MathF.Sin(angle), radius * MathF.Cos(angle) - drop);
    }
}
