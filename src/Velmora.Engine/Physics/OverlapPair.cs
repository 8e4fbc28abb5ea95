namespace Velmora.Engine.Physics;

/// <summary>Two overlapping volumes, the one registered first as <see cref="A"/>, with the registrations they had.</summary>
internal readonly struct OverlapPair
{
    public OverlapPair(TriggerVolume first, TriggerVolume second)
    {
        if (first.RegistrationId > second.RegistrationId)
        {
            (first, second) = (second, first);
        }

        A = first;
        B = second;
        IdA = first.RegistrationId;
        IdB = second.RegistrationId;
    }

    public TriggerVolume A { get; }

    public TriggerVolume B { get; }

    public int IdA { get; }

    public int IdB { get; }

    public long Key => ((long)IdA << 32) | (uint)IdB;
}
