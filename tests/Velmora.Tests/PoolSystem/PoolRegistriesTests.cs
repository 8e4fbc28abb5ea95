/*
 * Checks the two pool registries, one keyed by a text id and one by component class, against a
 * real level flow. Both share the fixture's world and Levels, so ending a level through its
 * screens is what sends their objects back. The constructor initialises both, while one test
 * builds its own pair and leaves that to the first lookup. The pooled objects are probes, whose
 * counters show what a pool did to them.
 */
using Velmora.Data;
using Velmora.PoolSystem;

namespace Velmora.Tests.PoolSystem;

public sealed class PoolRegistriesTests
{
    private readonly LevelFlowFixture _game = new();
    private readonly TemplatesPools _templates;
    private readonly TypesPools _types;

    public PoolRegistriesTests()
    {
        // Both ids hand out the same class, Probe, which only a registry keyed by id can keep in
        // separate pools.
        _templates = new TemplatesPools
        {
            world = _game.World,
            levels = _game.Levels,
            poolSettings = new[]
            {
                new TemplatesPools.PoolSettings("slime", Probe.Template("Slime"), 4),
                new TemplatesPools.PoolSettings("ogre", Probe.Template("Ogre"), 4),
            },
        };
        _types = new TypesPools
        {
            world = _game.World,
            levels = _game.Levels,
            poolSettings = new[] { TypesPools.PoolSettings.For<Probe>(Probe.Template("Probe"), 4) },
        };
        _templates.Initialize();
        _types.Initialize();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_or_lost_level_takes_every_object_of_both_registries_back(bool won)
    {
        var slime = _templates.GetPoolObject<Probe>("slime");
        _templates.GetPoolObject("ogre");
        var probe = _types.GetPoolObject<Probe>();
        Assert.True(_templates.IsAnyActive());

        _game.EndLevel(won);

        Assert.False(_templates.IsAnyActive());
        Assert.Equal(0, _types.GetActiveCount<Probe>());
        Assert.False(slime.SceneNode.ActiveSelf);
        // Exactly one release: the object must not be taken back a second time while the end
        // screen opens and closes.
        Assert.Equal(1, probe.Releases);

        // The pools stay for the next level, idle objects included.
        Assert.Same(slime, _templates.GetPoolObject("slime"));
    }

    [Fact]
    public void The_registries_make_their_container_nodes_at_the_scene_root()
    {
        var slime = _templates.GetPoolObject<Probe>("slime");
        var probe = _types.GetPoolObject<Probe>();

        // The chain upwards is object, SlimePool, TemplatesPools and then nothing. The pool's node
        // is named after the template "Slime", not after the id "slime".
        Assert.Equal("SlimePool", slime.ObjectTransform.Parent!.Node.Name);
        Assert.Equal(nameof(TemplatesPools), slime.ObjectTransform.Parent.Parent!.Node.Name);
        Assert.Null(slime.ObjectTransform.Parent.Parent.Parent);
        Assert.Equal(nameof(TypesPools), probe.ObjectTransform.Parent!.Parent!.Node.Name);
    }

    [Fact]
    public void Of_two_entries_for_the_same_id_or_class_the_later_pool_is_the_one_used()
    {
        // The template's name becomes the name of the cloned node, so "First" or "Second" tells
        // which entry the lookup used.
        var templates = new TemplatesPools
        {
            world = _game.World,
            levels = _game.Levels,
            poolSettings = new[]
            {
                new TemplatesPools.PoolSettings("slime", Probe.Template("First"), 1),
                new TemplatesPools.PoolSettings("slime", Probe.Template("Second"), 1),
            },
        };
        var types = new TypesPools
        {
            world = _game.World,
            levels = _game.Levels,
            poolSettings = new[]
            {
                TypesPools.PoolSettings.For<Probe>(Probe.Template("First"), 1),
                TypesPools.PoolSettings.For<Probe>(Probe.Template("Second"), 1),
            },
        };

        // Both lookups initialise their registry on first use.
        Assert.Equal("Second", templates.GetPoolObject("slime").SceneNode.Name);
        Assert.Equal("Second", types.GetPoolObject<Probe>().SceneNode.Name);
    }

    [Fact]
    public void A_class_without_a_pool_has_no_active_objects()
    {
        // One Probe is out, so a count that ignored the class would give 1 for OtherProbe. Asking
        // about a class without a pool must answer 0 and not throw.
        _types.GetPoolObject<Probe>();

        Assert.Equal(0, _types.GetActiveCount<OtherProbe>());
        Assert.Equal(1, _types.GetActiveCount<Probe>());
    }

    [Fact]
    public void An_id_or_class_without_a_pool_is_a_content_error_at_start_up_and_a_programming_error_in_play()
    {
        // Both have a pool, so these calls must simply return.
        _templates.EnsureHasPool("ogre", "content/waves.json", "waves[0].enemy");
        _types.EnsureHasPool<Probe>("content/enemies.json", "coin");

        // The file and field names passed in come back in the exception, so it can point at the
        // content entry that names a missing pool.
        var missingId = Assert.Throws<ContentException>(() => _templates.EnsureHasPool("troll", "content/waves.json", "waves[1].enemy"));
        var missingType = Assert.Throws<ContentException>(() => _types.EnsureHasPool<OtherProbe>("content/towers.json", "arrow"));

        Assert.Equal(("content/waves.json", "waves[1].enemy"), (missingId.File, missingId.Field));
        Assert.Contains("troll", missingId.Problem);
        Assert.Equal(("content/towers.json", "arrow"), (missingType.File, missingType.Field));
        // A lookup during play has no content entry to point at, so a missing pool gives an
        // InvalidOperationException here.
        Assert.Throws<InvalidOperationException>(() => _templates.GetPoolObject("troll"));
        Assert.Throws<InvalidOperationException>(() => _types.GetPoolObject<OtherProbe>());
    }

    [Fact]
    public void After_dispose_level_ends_no_longer_reach_the_forgotten_pools()
    {
        var slime = _templates.GetPoolObject<Probe>("slime");

        // The slime is still out when the registry is disposed. If the registry still listened to
        // Levels, the win that follows would release it and Releases would be 1.
        _templates.Dispose();
        _game.WinLevel();

        Assert.Equal(0, slime.Releases);
        Assert.False(_templates.IsAnyActive());
    }
}
