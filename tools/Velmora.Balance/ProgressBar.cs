/*
 * Counts finished steps under a lock, so parallel callers cannot mix their output, and redraws the
 * line by returning to its start.
 */
namespace Velmora.Balance;

/// <summary>A one-line bar on the error stream, redrawn in place; silent when that stream is not a terminal.</summary>
public sealed class ProgressBar
{
    private const int Width = 30;

    private readonly int _total;
    private readonly bool _shown = !Console.IsErrorRedirected;
    private readonly object _gate = new();
    private int _done;

    public ProgressBar(int total) => _total = Math.Max(1, total);

    public void Step(string what)
    {
        lock (_gate)
        {
            _done++;
            if (!_shown)
            {
                return;
            }

            // Integer division rounds down: 7 of 20 fills 10 of the 30 cells. Steps must not
            // outnumber the total.
            int filled = _done * Width / _total;
            string label = what.Length > 32 ? what[..32] : what;
            Console.Error.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {_done}/{_total} {label,-32}");
        }
    }

    public void Finish()
    {
        if (_shown)
        {
            // 78 blanks cover the bar, the label and up to 12 characters of counter.
            Console.Error.Write("\r" + new string(' ', Width + 48) + "\r");
        }
    }
}
