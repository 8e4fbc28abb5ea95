/*
 * Checks experience and level-ups with two requirements, 3 for level 0 and 5 for level 1, the
 * highest. The constructor initialises the model before it subscribes, so that first level-up is
 * not recorded. Each handler notes level and experience at the moment of its event, which lets the
 * tests check order as well as values.
 */
using Velmora.Player;
using Velmora.UI.Screens;

namespace Velmora.Tests.Player;

public sealed class PlayerModelTests
{
    private readonly PlayerModel _model = new() { screenManager = new ScreenManager { world = new Velmora.Engine.World(1) }, experiencePerLevel = new[] { 3, 5 } };
    private readonly List<string> _events = new();

    public PlayerModelTests()
    {
        _model.Initialize();
        _model.OnAddExperience += () => _events.Add($"add {_model.Level}:{_model.CurrentExperience}");
        _model.OnLevelUp += () => _events.Add($"up {_model.Level}:{_model.CurrentExperience}");
    }

    [Fact]
    public void Reaching_a_requirement_levels_up_and_drops_the_surplus()
    {
        _model.AddExperience(2);
        // 2 + 4 = 6 passes the requirement of 3. The add event still shows 6, then the level-up
        // sets experience to 0 and the surplus of 3 is lost.
        _model.AddExperience(4);

        Assert.Equal(new[] { "add 0:2", "add 0:6", "up 1:0" }, _events);
        Assert.Equal(5, _model.MaxLevelExperience);
    }

    [Fact]
    public void The_highest_level_fills_up_once_and_is_never_left()
    {
        _model.AddExperience(3);
        _events.Clear();

        // On the top level 4 fits, 9 more is cut off at 5, and the last point finds the level full
        // and raises no event.
        _model.AddExperience(4);
        _model.AddExperience(9);
        _model.AddExperience(1);

        Assert.Equal(new[] { "add 1:4", "add 1:5" }, _events);
        Assert.Equal(1, _model.Level);
    }

    [Fact]
    public void Landing_exactly_on_the_top_requirement_raises_no_level_up()
    {
        _model.AddExperience(3);
        _events.Clear();

        _model.AddExperience(5);

        Assert.Equal(new[] { "add 1:5" }, _events);
    }

    [Fact]
    public void Initialize_resets_and_raises_a_level_up_dispose_raises_nothing()
    {
        _model.AddExperience(4);
        _events.Clear();

        _model.Initialize();
        _model.Dispose();

        Assert.Equal(new[] { "up 0:0" }, _events);
        Assert.False(_model.Initialized);
    }
}
