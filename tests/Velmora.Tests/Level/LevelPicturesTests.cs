/*
 * Checks that replaying a level creates no new textures. The test collects the textures in use
 * after the first start, loses and replays the level twice, and then looks for a texture that was
 * not in the first set.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Tests.Level;

public sealed class LevelPicturesTests
{
    // The window keeps a graphics-card copy of every picture it has drawn, so a picture made anew for each
    // level would pile up level after level.
    [Fact]
    public void A_replayed_level_draws_from_the_pictures_of_the_first_time()
    {
        var game = new GameFixture();
        game.Run(1f);
        HashSet<Texture> first = Pictures(game);

        for (int replay = 0; replay < 2; replay++)
        {
            game.Assets.Levels.LevelLose();
            game.Run(0.5f);
            Assert.True(game.Session.LoseScreen.button.Tap());
            game.Run(1f);
        }

        // Compares the names of the newcomers with an empty list, so a failure tells which
        // pictures were made anew.
        Assert.Empty(Pictures(game).Where(picture => !first.Contains(picture)).Select(picture => picture.Name));
    }

    private static HashSet<Texture> Pictures(GameFixture game)
    {
        // Compares by identity, since a second texture with the same content is exactly what must
        // be caught.
        var pictures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var images = new List<UiImage>();
        var renderers = new List<MeshRenderer>();
        foreach (Transform root in game.World.Roots)
        {
            root.Node.GetComponentsInChildren(images);
            root.Node.GetComponentsInChildren(renderers);
            pictures.UnionWith(images.Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture));
            // Materials without a texture give null, which OfType drops.
            pictures.UnionWith(renderers.Select(r => r.Material.MainTexture).OfType<Texture>());
        }

        return pictures;
    }
}
