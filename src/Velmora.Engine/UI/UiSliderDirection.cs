namespace Velmora.Engine.UI;

/// <summary>Which way a slider's fill grows as its value rises.</summary>
public enum UiSliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
