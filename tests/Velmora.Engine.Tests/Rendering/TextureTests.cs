/*
 * Checks when a texture's pixels exist: a painted one runs its function at the first read and
 * again after ForgetPixels, while one given its pixels up front has no function to repaint with
 * and keeps them.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public sealed class TextureTests
{
    // Painted once however many threads ask at once; after the host let them go, painted again when asked.
    [Fact]
    public void A_painted_picture_is_painted_once_for_every_reader_and_again_after_its_pixels_were_let_go()
    {
        int paintings = 0;
        Texture texture = Texture.Painted("dot", 2, 1, () =>
        {
            Interlocked.Increment(ref paintings);
            // Holds the painting open for 20 ms so that other readers can arrive while it is still
            // running.
            Thread.Sleep(20);
            return new[] { Color.White, Color.Black };
        });
        Assert.False(texture.IsPainted);

        Parallel.For(0, 4, _ => Assert.Equal(Color.Black, texture.Pixels![1]));
        Assert.Equal(1, paintings);
        Assert.True(texture.IsPainted);

        texture.ForgetPixels();
        Assert.False(texture.IsPainted);
        Assert.Equal(Color.White, texture.Pixels![0]);
        Assert.Equal(2, paintings);
    }

    [Fact]
    public void Pixels_given_at_once_stay_when_let_go()
    {
        Texture texture = Texture.FromPixels("dot", 1, 1, new[] { Color.White });
        texture.ForgetPixels();
        Assert.True(texture.IsPainted);
        Assert.Equal(Color.White, texture.Pixels![0]);
    }
}
