/*
 * Checks how DialogsManager opens, closes, blocks and reports dialogs, on a bare world with two
 * fading dialogs instead of the game scene. The constructor sets up canvas, manager and dialogs
 * and steps one frame, which leaves both dialogs registered and hidden. The manager finds dialogs
 * by type and stops the time scale while a stackable one is open. Time moves only when a test
 * steps the world, so a test decides whether a dialog is still in transition at the next call.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs;

namespace Velmora.Tests.UI.Dialogs;

public sealed class DialogsManagerTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding up frames brings no rounding drift.
    /// </summary>
    private const float Frame = 1f / 64f;
    /// <summary>
    /// Longer than a dialog's fade; running this long after an open or a close ends its transition.
    /// </summary>
    private const float PastAnimation = 0.4f;

    private readonly World _world = new(1);
    private readonly UiRect _canvas;
    private readonly DialogsManager _manager;
    private readonly BuildDialog _build;
    private readonly SellDialog _sell;

    public DialogsManagerTests()
    {
        _canvas = _world.CreateUiNode("Canvas").AddComponent<Canvas>().Rect;
        _manager = new DialogsManager { world = _world };
        _build = Add(new BuildDialog());
        _sell = Add(new SellDialog());
        _world.Step(Frame);
    }

    [Fact]
    public void Dialogs_register_when_first_enabled_and_are_hidden_by_it()
    {
        Assert.True(_manager.Initialized);
        Assert.False(_build.Active);
        Assert.Same(_sell, _manager.GetDialog<SellDialog>());
    }

    [Fact]
    public void The_game_is_paused_from_the_first_stackable_dialog_opened_to_the_last_one_closed()
    {
        Assert.Same(_build, _manager.OpenDialog<BuildDialog>());
        // The pause holds at once, before any frame has run, so the fade that follows has to run
        // on real time.
        Assert.Equal(0f, _world.Time.TimeScale);
        _world.RunFor(PastAnimation, Frame);
        _manager.OpenDialog<SellDialog>();
        _world.RunFor(PastAnimation, Frame);

        // The dialog opened first is closed first: the game must stay paused until none is left,
        // whatever the order of closing.
        _manager.CloseDialog(_build, null);
        _world.RunFor(PastAnimation, Frame);
        Assert.False(_build.Active);
        Assert.Equal(0f, _world.Time.TimeScale);

        _manager.CloseDialog<SellDialog>(null);
        _world.RunFor(PastAnimation, Frame);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void A_dialog_that_is_not_stackable_neither_pauses_nor_resumes_the_game()
    {
        _build.Stackable = false;
        _manager.OpenDialog<BuildDialog>();
        Assert.Equal(1f, _world.Time.TimeScale);
        _world.RunFor(PastAnimation, Frame);

        // The stack was still empty, so the stackable dialog pauses; closing the other one does not resume.
        _manager.OpenDialog<SellDialog>();
        Assert.Equal(0f, _world.Time.TimeScale);
        _world.RunFor(PastAnimation, Frame);
        _manager.CloseDialog(_build, null);
        _world.RunFor(PastAnimation, Frame);
        Assert.Equal(0f, _world.Time.TimeScale);

        _manager.CloseDialog(_sell, null);
        _world.RunFor(PastAnimation, Frame);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void Closing_all_dialogs_blocks_openings_until_unblocked_and_spares_dialogs_in_transition()
    {
        _manager.OpenDialog<BuildDialog>();
        _world.RunFor(PastAnimation, Frame);
        // No time is run after this opening, so the sell dialog is still fading in when all are
        // closed, and is passed over.
        _manager.OpenDialog<SellDialog>();

        _manager.CloseAllDialogs();
        _world.RunFor(PastAnimation, Frame);

        Assert.False(_build.Active);
        Assert.True(_sell.Active);
        // A blocked opening answers with null instead of the dialog and leaves it inactive.
        Assert.Null(_manager.OpenDialog<BuildDialog>());
        Assert.False(_build.Active);

        _manager.Unblock();
        Assert.Same(_build, _manager.OpenDialog<BuildDialog>());
    }

    [Fact]
    public void The_end_of_a_close_deactivates_then_calls_back_then_tells_the_manager_then_the_other_listeners()
    {
        var journal = new List<string>();
        _manager.OnCloseDialog += d => journal.Add($"manager {d.GetType().Name}");
        _manager.OpenDialog<BuildDialog>();
        // Recording the time scale shows that the manager has already resumed the game when this
        // listener runs.
        _build.OnClose += _ => journal.Add($"listener, time scale {_world.Time.TimeScale}");
        _world.RunFor(PastAnimation, Frame);

        _manager.CloseDialog(_build, () => journal.Add(_build.Active ? "callback while active" : "callback after deactivation"));
        _world.RunFor(PastAnimation, Frame);

        Assert.Equal(new[] { "callback after deactivation", "manager BuildDialog", "listener, time scale 1" }, journal);
    }

    [Fact]
    public void Each_close_of_a_dialog_opened_again_is_reported_once()
    {
        int closes = 0;
        _manager.OnCloseDialog += _ => closes++;

        // Three rounds expose a subscription added at each opening and not removed: the closes
        // would then count 1 + 2 + 3 = 6 instead of 3.
        for (int i = 0; i < 3; i++)
        {
            _manager.OpenDialog<BuildDialog>();
            _world.RunFor(PastAnimation, Frame);
            _manager.CloseDialog(_build, null);
            _world.RunFor(PastAnimation, Frame);
        }

        Assert.Equal(3, closes);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void A_second_dialog_of_a_registered_type_stays_active_and_unregistered()
    {
        // The type is already taken by the first build dialog, so this one is not registered and,
        // unlike the first, not hidden.
        BuildDialog second = Add(new BuildDialog());
        _world.Step(Frame);

        Assert.True(second.Active);
        Assert.Same(_build, _manager.OpenDialog<BuildDialog>());
        _world.RunFor(PastAnimation, Frame);

        // Only the type decides whether a close is accepted.
        int closed = 0;
        _manager.CloseDialog(second, () => closed++);
        _world.RunFor(PastAnimation, Frame);
        Assert.Equal(1, closed);
        Assert.False(second.Active);
        // The close acts on the instance handed in, so the registered dialog of the same type
        // stays open.
        Assert.True(_build.Active);
    }

    private T Add<T>(T dialog)
        where T : BaseDialog
    {
        UiRect rect = _world.CreateUiNode(typeof(T).Name, _canvas).Rect!.Stretch();
        // The group has to be there before the dialog, which fetches it for its fade when first
        // enabled.
        rect.Node.AddComponent<UiGroup>();
        // Set before the dialog joins the node, because registration at the first enabling goes
        // through this reference.
        dialog.dialogsManager = _manager;
        return rect.Node.AddComponent(dialog);
    }
}
