namespace Velmora.Data;

/// <summary>
/// How much of the core's health a won level must keep for its stars, as shares from 0 to 1: three stars from
/// <see cref="ThreeStars"/> up, two from <see cref="TwoStars"/> up, one for any other win.
/// </summary>
public sealed class StarThresholds
{
    public float ThreeStars { get; set; } = 1f;

    public float TwoStars { get; set; } = 0.5f;

    /// <summary>The stars a win with <paramref name="healthLeft"/> of the core's health earns: 1 to 3.</summary>
    public int StarsFor(float healthLeft)
    {
        if (healthLeft >= ThreeStars)
        {
            return 3;
        }

        return healthLeft >= TwoStars ? 2 : 1;
    }
}
