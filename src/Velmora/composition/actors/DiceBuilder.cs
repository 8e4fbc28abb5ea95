using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers.Dice;

namespace Velmora.Composition.Actors;

using Dice = Velmora.Towers.Dice.Dice;

/// <summary>
/// The die every tower stands on its placement, and the upgrade screen shows big: a cube with rounded edges in the
/// body colour with six faces (ids <see cref="FaceIds"/>) printing their values in large digits, face 1 on top,
/// face 2 towards the camera, opposite faces adding up to seven.
/// <para>
/// <see cref="Build"/> puts the die's node under the parent, its bottom face <see cref="DiceLook.Lift"/> above
/// the parent's origin, and returns its <see cref="Dice"/>. The die captures its start pose on creation (at once
/// under a live parent, at clone time inside a template), so move the parent, not the die. Faces print "?" until
/// <see cref="Dice.Initialize"/> is given values. Motion settings (jumpDuration, jumpPower, jumpCurve,
/// shootDuration, shootScale) keep the die's defaults unless the caller sets them on the returned component.
/// </para>
/// </summary>
public static class DiceBuilder
{
    /// <summary>The ids of the six faces, for content checks of face values.</summary>
    public static IReadOnlyList<int> FaceIds { get; } = new[] { 1, 2, 3, 4, 5, 6 };

    // Outward direction and label up per face id 1..6. Labels on the top face read upright from the board
    // camera (their up points away from it); the bottom face's label reads upright once rolled over onto the top.
    private static readonly (Vector3 Out, Vector3 Up)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitY, -Vector3.UnitZ),
    };

    public static Dice Build(SceneNode parent, Color body, DiceLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        look ??= DiceLook.Default;
        World world = parent.World;
        SceneNode die = SceneKit.Node(parent, "Dice", new Pose(new Vector3(0f, look.Lift + look.Edge / 2f, 0f), look.Edge));
        MeshRenderer renderer = die.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.RoundedCube,
            Bevel = look.Bevel,
            Material = new Material("die") { Color = body },
            MovesAtTimes = true,
        });

        if (look.HaloSize.X > 0f && look.HaloSize.Y > 0f)
        {
            AddHalo(die, look);
        }

        Color ink = InkFor(body, look);
        var inkMaterial = new Material("die ink") { Color = ink, Lit = false };
        var sides = new DiceSide[Faces.Length];
        for (int i = 0; i < Faces.Length; i++)
        {
            (Vector3 outward, Vector3 up) = Faces[i];
            SceneNode face = world.CreateNode($"Side {FaceIds[i]}", die.Transform);
            face.Transform.LocalPosition = outward * 0.5f;
            face.Transform.LocalRotation = Rotations.LookRotation(-outward, up, Quaternion.Identity);
            SurfaceLabel label = face.AddComponent(new SurfaceLabel { Text = "?", Color = ink, Size = look.LabelSizes[0] });
            SceneNode mark = world.CreateNode("Turn Mark", face.Transform);
            mark.AddComponent(new MeshRenderer { Mesh = MeshKind.Quad, Material = inkMaterial, MovesAtTimes = true });
            mark.SetActive(false);
            face.AddComponent(new DiceFaceLabel { label = label, turnMark = mark, sizes = look.LabelSizes, markShape = look.TurnMark });
            sides[i] = new DiceSide { Id = FaceIds[i], Transform = face.Transform, SideText = label };
        }

        return die.AddComponent(new Dice { MeshRenderer = renderer, diceSides = sides });
    }

    /// <summary>
    /// A soft-edged dark card facing the camera at the die's middle: every face turned to the camera lies in
    /// front of it, so only its rim shows round the die, and a light die keeps its outline on snow or sand.
    /// </summary>
    private static void AddHalo(SceneNode die, DiceLook look)
    {
        SceneNode halo = die.World.CreateNode("Halo", die.Transform);
        halo.Transform.LocalScale = new Vector3(look.HaloSize.X, look.HaloSize.Y, 1f);
        halo.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Quad,
            FacesCamera = true,
            Material = new Material("die halo") { MainTexture = HaloTexture.Value, Color = Palette.Ink.WithAlpha(look.HaloAlpha), Lit = false },
        });
    }

    /// <summary>The picture behind every die, for the window to make ahead of play.</summary>
    internal static Texture Halo => HaloTexture.Value;

    // One picture for every die: a white rounded rectangle whose edge fades over a few pixels.
    private static readonly Lazy<Texture> HaloTexture = new(() => Texture.Painted("die halo", 64, 80, () =>
    {
        const int width = 64, height = 80;
        const float radius = 12f, soft = 3f;
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance outside a rounded rectangle inset by the soft edge.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - soft - radius), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - soft - radius), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                pixels[y * width + x] = Color.White.WithAlpha(Math.Clamp(1f - outside / soft, 0f, 1f));
            }
        }

        return pixels;
    }));

    /// <summary>Dark digits on light bodies, light digits on dark ones.</summary>
    public static Color InkFor(Color body, DiceLook? look = null)
    {
        float luminance = 0.2126f * body.R + 0.7152f * body.G + 0.0722f * body.B;
        return luminance >= (look ?? DiceLook.Default).LightBody ? Palette.Ink : Palette.Cream;
    }
}
