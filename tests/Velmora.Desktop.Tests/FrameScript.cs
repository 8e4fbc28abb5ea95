namespace Velmora.Desktop.Tests;

/// <summary>
/// Steps a real-window test takes one after another, each asked every frame until it says it is done, so the
/// test waits on what the game shows rather than on the clock. A step that is not done within its frame budget
/// fails the script and closes the window.
/// </summary>
internal sealed class FrameScript
{
    private readonly List<(string Name, Func<bool> Done)> _steps = new();
    private int _index;
    private int _stepStart = -1;

    public FrameScript(int framesPerStep = 900) => FramesPerStep = framesPerStep;

    public int FramesPerStep { get; }

    /// <summary>The step that ran out of frames, if one did.</summary>
    public string? Failure { get; private set; }

    public bool Finished => _index == _steps.Count;

    public FrameScript Then(string name, Func<bool> done)
    {
        _steps.Add((name, done));
        return this;
    }

    public FrameScript Do(string name, Action act) => Then(name, () =>
    {
        act();
        return true;
    });

    public FrameScript Wait(int frames)
    {
        int left = frames;
        return Then($"wait {frames} frames", () => --left <= 0);
    }

    /// <summary>Runs the current step (and the next ones, as long as they finish at once); call once per frame.</summary>
    public void Step(DesktopHost host, int frame)
    {
        if (Failure is not null)
        {
            return;
        }

        while (_index < _steps.Count)
        {
            if (_stepStart < 0)
            {
                _stepStart = frame;
            }

            if (!_steps[_index].Done())
            {
                if (frame - _stepStart > FramesPerStep)
                {
                    Failure = $"step {_index} \"{_steps[_index].Name}\" did not finish in {FramesPerStep} frames";
                    host.RequestClose();
                }

                return;
            }

            _index++;
            _stepStart = -1;
        }

        host.RequestClose();
    }
}
