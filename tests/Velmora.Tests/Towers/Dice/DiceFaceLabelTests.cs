/*
 * Checks the labels on the die's faces: which values need a mark because they read as another
 * number upside down, and how a label follows its value. The first test calls the rule directly;
 * the second sets values through Dice.Initialize and steps the world once, since labels are
 * updated during a frame.
 */
using Velmora.Towers.Dice;

namespace Velmora.Tests.Towers.Dice;

public sealed class DiceFaceLabelTests
{
    /// <summary>
    /// Turned round, 16 reads 91 and needs the mark, while 69 reads 69 again and 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData("6", true)]
    [InlineData("9", true)]
    [InlineData("16", true)]
    [InlineData("1", false)]
    [InlineData("8", false)]
    [InlineData("69", false)]
    [InlineData("10", false)]
    [InlineData("12", false)]
    [InlineData("-6", false)]
    [InlineData("", false)]
    public void Values_that_read_as_another_number_turned_round_are_marked(string text, bool marked) =>
        Assert.Equal(marked, DiceFaceLabel.ReadsOtherwiseTurned(text));

    [Fact]
    public void New_values_resize_the_digits_and_move_the_marks_in_the_next_frame()
    {
        var stage = new DieStage();
        stage.World.Step(0.1f);
        stage.Dice.Initialize(new[] { new DiceSideStats(1, 1), new DiceSideStats(2, 12), new DiceSideStats(6, 6) });
        stage.World.Step(0.1f);

        DiceSide[] sides = stage.Dice.diceSides;
        // The second face holds 12, and two digits have to be smaller than one to fit.
        Assert.True(sides[1].SideText.Size < sides[0].SideText.Size);
        Assert.Equal(new[] { false, false, false, false, false, true }, sides.Select(MarkShown));
    }

    private static bool MarkShown(DiceSide side) => side.Transform.Find("Turn Mark")!.Node.ActiveSelf;
}
