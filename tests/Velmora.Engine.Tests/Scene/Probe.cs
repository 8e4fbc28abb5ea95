/*
 * Turns each life-cycle override below into one "label.call" line, so that tests can compare the
 * order of calls across several probes that share a list.
 */
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Scene;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Set in the object initializer, before AddComponent, so the create call already lands in the
    /// shared list; the default is a new list for this probe alone.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    protected override void OnCreate() => Journal.Add($"{Label}.create");

    protected override void OnEnabled() => Journal.Add($"{Label}.enable");

    protected override void OnFirstEnable() => Journal.Add($"{Label}.first");

    protected override void OnFrame() => Journal.Add($"{Label}.frame");

    protected override void OnAfterFrame() => Journal.Add($"{Label}.after");

    protected override void OnDisabled() => Journal.Add($"{Label}.disable");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroy");

    protected override void OnQuit() => Journal.Add($"{Label}.quit");

    protected override void OnAppBackground() => Journal.Add($"{Label}.background");

    protected override void OnAppForeground() => Journal.Add($"{Label}.foreground");
}
