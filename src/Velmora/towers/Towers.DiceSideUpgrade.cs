namespace Velmora.Towers;

public sealed partial class Towers
{
    /// <summary>One step of a kind's upgrade table: a tower at level L buys the step whose level is L + 1.</summary>
    public sealed class DiceSideUpgrade
    {
        /// <summary>The tower level reached by buying this step.</summary>
        public int Level { get; set; }

        /// <summary>Coins the step costs.</summary>
        public int Price { get; set; }

        /// <summary>Added to the value of the face the upgrade roll picks.</summary>
        public int Value { get; set; } = 1;
    }
}
