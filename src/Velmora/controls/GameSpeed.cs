using Velmora.Base;
using Velmora.Engine;
using Velmora.Level;

namespace Velmora.Controls;

/// <summary>
/// The player's fast-forward: 1×, 2× or 3× game time. It works on the world's speed, never on the time scale,
/// so pausing and resuming are untouched by it. Every level starts at 1×.
/// </summary>
public sealed class GameSpeed : BaseSO
{
    public const int MaxSpeed = 3;

    internal World world = null!;
    internal Levels levels = null!;

    public event Action? OnChange;

    public int Value { get; private set; } = 1;

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        levels.OnLevelWin += Reset;
        levels.OnLevelLose += Reset;
        Set(1);
        base.Initialize();
    }

    public override void Dispose()
    {
        if (Initialized)
        {
            levels.OnLevelWin -= Reset;
            levels.OnLevelLose -= Reset;
        }

        Value = 1;
        world.Time.Speed = 1f;
        Initialized = false;
    }

    /// <summary>Sets 1, 2 or 3; anything else is ignored.</summary>
    public void Set(int speed)
    {
        if (speed < 1 || speed > MaxSpeed)
        {
            return;
        }

        Value = speed;
        world.Time.Speed = speed;
        OnChange?.Invoke();
    }

    /// <summary>1× → 2× → 3× → 1×.</summary>
    public void Cycle() => Set(Value % MaxSpeed + 1);

    private void Reset() => Set(1);
}
