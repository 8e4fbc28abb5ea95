using Velmora.Engine.Physics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Physics;

/// <summary>Writes every enter and leave its node hears into a journal, as "owner+other" or "owner-other".</summary>
internal sealed class TriggerJournal : Component, ITriggerListener
{
    public List<string> Journal { get; set; } = new();

    public List<string> OtherTags { get; } = new();

    public void OnVolumeEntered(TriggerVolume other)
    {
        Journal.Add($"{Node.Name}+{other.Node.Name}");
        OtherTags.Add(other.Node.Tag);
    }

    public void OnVolumeLeft(TriggerVolume other) => Journal.Add($"{Node.Name}-{other.Node.Name}");
}
