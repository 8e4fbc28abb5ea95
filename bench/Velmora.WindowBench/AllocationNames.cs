using System.Diagnostics.Tracing;

namespace Velmora.WindowBench;

/// <summary>
/// The types behind a frame's allocations: the runtime names one allocation in about every 100 KB, so a frame
/// that allocates megabytes shows what it made.
/// </summary>
internal sealed class AllocationNames : EventListener
{
    private readonly Dictionary<int, Dictionary<string, int>> _byFrame = new();

    /// <summary>The frame allocations are counted for now.</summary>
    public int Frame { get; set; }

    public string Of(int frame)
    {
        lock (_byFrame)
        {
            return _byFrame.TryGetValue(frame, out var types)
                ? string.Join(", ", types.OrderByDescending(t => t.Value).Take(4).Select(t => $"{t.Value}x {Short(t.Key)}"))
                : "";
        }
    }

    /// <summary>The types allocated most from frame <paramref name="first"/> on, with the samples of each.</summary>
    public string From(int first)
    {
        lock (_byFrame)
        {
            var totals = new Dictionary<string, int>();
            foreach ((int frame, Dictionary<string, int> types) in _byFrame)
            {
                if (frame >= first)
                {
                    foreach ((string type, int count) in types)
                    {
                        totals[type] = totals.GetValueOrDefault(type) + count;
                    }
                }
            }

            return string.Join(", ", totals.OrderByDescending(t => t.Value).Take(8).Select(t => $"{t.Value}x {Short(t.Key)}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }

        int index = e.PayloadNames.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
        lock (_byFrame)
        {
            if (!_byFrame.TryGetValue(Frame, out var types))
            {
                _byFrame[Frame] = types = new Dictionary<string, int>();
            }

            types[type] = types.GetValueOrDefault(type) + 1;
        }
    }

    private static string Short(string type) => type.Length > 60 ? type[..60] : type;
}
