/*
 * Checks that IconFile.Load turns a PNG into a texture with the right pixels, and that a file
 * spoiled after loading gives transparent pixels instead of an exception. Each case writes its
 * image to a temporary folder that Dispose deletes.
 */
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Data;

public sealed class IconFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("velmora-icon-").FullName;

    [Fact]
    public void A_picture_file_is_drawn_with_its_own_pixels_rows_from_the_top()
    {
        File.WriteAllBytes(Path.Combine(_root, "face.png"), TinyPng.Make(4, 2));

        Texture texture = IconFile.Load(_root, "face.png", "face");

        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Color[] pixels = texture.Pixels!;
        Assert.Equal(Color.FromBytes(0, 0, 200), pixels[0]);
        // Second row, last column: x = 3 and y = 1 give 3 * 40 = 120 and 1 * 40 = 40.
        Assert.Equal(Color.FromBytes(120, 40, 200), pixels[4 + 3]);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("damaged")]
    public void A_picture_gone_bad_after_the_check_draws_as_nothing(string what)
    {
        string path = Path.Combine(_root, "face.png");
        File.WriteAllBytes(path, TinyPng.Make(4, 2));
        // Load has to come before the damage: the pixels are read only when Pixels is first used,
        // below.
        Texture texture = IconFile.Load(_root, "face.png", "face");
        if (what == "removed")
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, TinyPng.Make(4, 2)[..40]);
        }

        Assert.All(texture.Pixels!, pixel => Assert.Equal(0f, pixel.A));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
