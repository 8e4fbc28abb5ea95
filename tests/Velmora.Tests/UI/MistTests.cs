/*
 * Checks how far Mist shifts two screen-edge bands as the window changes shape. The constructor
 * lays both bands out before any Mist exists, each test sets a screen size and steps the world,
 * and AssertBands compares against the original layout. xUnit builds a new instance per case, so
 * no shift carries over.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.UI;

public sealed class MistTests
{
    private const float MaxLengthOffset = 200f;
    private static readonly Vector2 TopLaidOut = new(0f, -80f);
    private static readonly Vector2 BottomLaidOut = new(0f, 80f);

    private readonly World _world = new(1);
    private readonly UiRect _top;
    private readonly UiRect _bottom;

    public MistTests()
    {
        _top = _world.CreateUiNode("Top Mist").Rect!;
        _top.AnchoredPosition = TopLaidOut;
        _bottom = _world.CreateUiNode("Bottom Mist").Rect!;
        _bottom.AnchoredPosition = BottomLaidOut;
    }

    [Theory]
    [InlineData(1080, 1920, 0.5625f * MaxLengthOffset)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1000, 1000, MaxLengthOffset)]
    public void The_bands_move_outward_only_on_screens_wider_than_the_reference(int width, int height, float offset)
    {
        _world.Screen.SetSize(width, height);
        AddMist();
        _world.Run(2, 0.1f);

        AssertBands(offset);
    }

    [Fact]
    public void A_screen_without_a_size_is_left_alone_until_it_has_one_and_a_resize_starts_again_from_the_layout()
    {
        _world.Screen.SetSize(0, 0);
        AddMist();
        _world.Run(3, 0.1f);
        AssertBands(0f);

        _world.Screen.SetSize(1080, 1920);
        _world.Step(0.1f);
        AssertBands(0.5625f * MaxLengthOffset);

        _world.Screen.SetSize(1200, 1200);
        _world.Step(0.1f);
        // Exactly 200, not 112.5 + 200: each resize is measured from the layout, not from the last
        // position.
        AssertBands(MaxLengthOffset);

        _world.Screen.SetSize(540, 1200);
        _world.Step(0.1f);
        AssertBands(0f);
    }

    private void AddMist() => _world.CreateNode("Mist").AddComponent(new Mist
    {
        topPart = _top,
        bottomPart = _bottom,
        maxLengthOffset = MaxLengthOffset,
    });

    private void AssertBands(float offset)
    {
        // Outward is up for the top band and down for the bottom one, hence the opposite signs.
        Assert.Equal(TopLaidOut.Y + offset, _top.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(BottomLaidOut.Y - offset, _bottom.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(0f, _top.AnchoredPosition.X);
    }
}
