/*
 * Holds the fixed colours that the hand and ring pictures, the ring sprites and the particle
 * presets look up by name. Values given to FromBytes run from 0 to 255, with an optional fourth
 * for alpha, while those passed to the Color constructor are fractions. No field reads another, so
 * a shade repeated under two names has to be changed in both places. Several form pairs that
 * callers blend between, such as a particle's start and end or a button's deep and light tone.
 */
using Velmora.Engine;

namespace Velmora.Composition.Art;

/// <summary>The game's colours, in one place so the board, the actors and the screens agree.</summary>
public static class Palette
{
    /// <summary>
    /// HandArt draws its outline and fold lines with this, and RingArt.Face its rim beyond 0.86 of
    /// the radius, so a change here shows in both.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(24, 30, 52);
    public static readonly Color Cream = Color.FromBytes(255, 240, 206);
    /// <summary>
    /// ParticlePresets.TowerUpgrade starts its sparks halfway between the tower's colour and this
    /// one: a tower in Blue (70, 142, 240) would give about (162, 169, 149).
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(255, 196, 58);
    public static readonly Color Green = Color.FromBytes(76, 196, 96);
    public static readonly Color Blue = Color.FromBytes(70, 142, 240);
    public static readonly Color Red = Color.FromBytes(226, 78, 70);
    public static readonly Color Panel = Color.FromBytes(10, 14, 28);
    /// <summary>
    /// Needs to stay neutral: RingArt.Glow varies only its alpha, so a hue added here would show
    /// through the image's tint.
    /// </summary>
    public static readonly Color White = Color.White;
    public static readonly Color Black = Color.Black;

    // Behind the board, from the top of the window to its bottom.
    public static readonly Color BackdropTop = Color.FromBytes(44, 58, 82);
    public static readonly Color BackdropBottom = Color.FromBytes(18, 22, 34);

    // The board.
    public static readonly Color GrassLight = Color.FromBytes(122, 190, 98);
    /// <summary>
    /// Darker than GrassLight by 16, 14 and 12, a small step that keeps the two tones distinct but
    /// close.
    /// </summary>
    public static readonly Color GrassDark = Color.FromBytes(106, 176, 86);
    public static readonly Color Dirt = Color.FromBytes(120, 86, 58);
    public static readonly Color Road = Color.FromBytes(226, 198, 146);
    public static readonly Color RoadEdge = Color.FromBytes(196, 164, 112);
    public static readonly Color Pad = Color.FromBytes(168, 172, 184);
    public static readonly Color PadRim = Color.FromBytes(120, 126, 142);
    public static readonly Color Trunk = Color.FromBytes(124, 84, 52);
    public static readonly Color Leaves = Color.FromBytes(58, 140, 74);
    public static readonly Color Rock = Color.FromBytes(140, 140, 150);

    // The boards of the other themes: light and dark grass, road, leaves and rock.
    public static readonly Color CanyonLight = Color.FromBytes(214, 152, 98);
    public static readonly Color CanyonDark = Color.FromBytes(200, 138, 86);
    public static readonly Color CanyonRoad = Color.FromBytes(240, 212, 168);
    public static readonly Color CanyonLeaves = Color.FromBytes(112, 140, 62);
    public static readonly Color CanyonRock = Color.FromBytes(178, 98, 72);
    public static readonly Color SnowLight = Color.FromBytes(228, 238, 246);
    public static readonly Color SnowDark = Color.FromBytes(210, 224, 238);
    /// <summary>
    /// Darker than its ground, whereas Road and CanyonRoad are lighter than theirs: on near-white
    /// snow a paler road would hardly show. SandRoad follows the same rule.
    /// </summary>
    public static readonly Color SnowRoad = Color.FromBytes(138, 168, 204);
    public static readonly Color SnowLeaves = Color.FromBytes(56, 108, 98);
    public static readonly Color SnowRock = Color.FromBytes(150, 170, 192);
    public static readonly Color EmberLight = Color.FromBytes(96, 82, 84);
    public static readonly Color EmberDark = Color.FromBytes(84, 72, 76);
    public static readonly Color EmberRoad = Color.FromBytes(212, 120, 72);
    public static readonly Color EmberLeaves = Color.FromBytes(160, 74, 48);
    public static readonly Color EmberRock = Color.FromBytes(58, 50, 56);
    public static readonly Color MarshLight = Color.FromBytes(100, 144, 104);
    public static readonly Color MarshDark = Color.FromBytes(88, 130, 94);
    public static readonly Color MarshRoad = Color.FromBytes(164, 142, 102);
    public static readonly Color MarshLeaves = Color.FromBytes(66, 112, 72);
    public static readonly Color MarshRock = Color.FromBytes(112, 124, 114);
    public static readonly Color SandLight = Color.FromBytes(238, 210, 146);
    public static readonly Color SandDark = Color.FromBytes(226, 196, 130);
    public static readonly Color SandRoad = Color.FromBytes(180, 138, 94);
    public static readonly Color SandLeaves = Color.FromBytes(118, 152, 70);
    public static readonly Color SandRock = Color.FromBytes(204, 172, 124);
    public static readonly Color ForestLight = Color.FromBytes(80, 142, 72);
    public static readonly Color ForestDark = Color.FromBytes(70, 130, 64);
    public static readonly Color ForestRoad = Color.FromBytes(172, 142, 102);
    public static readonly Color ForestLeaves = Color.FromBytes(40, 100, 52);
    public static readonly Color ForestRock = Color.FromBytes(122, 122, 112);
    public static readonly Color NightLight = Color.FromBytes(74, 88, 126);
    public static readonly Color NightDark = Color.FromBytes(64, 78, 114);
    public static readonly Color NightRoad = Color.FromBytes(156, 156, 178);
    public static readonly Color NightLeaves = Color.FromBytes(62, 86, 118);
    public static readonly Color NightRock = Color.FromBytes(102, 106, 134);

    // The portal.
    public static readonly Color Portal = Color.FromBytes(164, 92, 240);
    public static readonly Color PortalCore = Color.FromBytes(48, 16, 84);
    public static readonly Color PortalSparkStart = Color.FromBytes(210, 160, 255);
    /// <summary>
    /// Zero alpha lets a spark fade out instead of vanishing at full strength when its life ends.
    /// The violet is kept so that the colour does not drift towards black on the way.
    /// </summary>
    public static readonly Color PortalSparkEnd = Color.FromBytes(140, 80, 240, 0);

    // The core.
    public static readonly Color CoreStoneDark = Color.FromBytes(92, 96, 118);
    public static readonly Color CoreStoneLight = Color.FromBytes(150, 156, 178);
    public static readonly Color CoreGlow = Color.FromBytes(172, 120, 255);
    public static readonly Color CoreGem = Color.FromBytes(132, 96, 236);
    /// <summary>
    /// In fractions, not bytes: about half of CoreGem's red and blue but little more than a third
    /// of its green, which pushes the glow towards violet.
    /// </summary>
    public static readonly Color CoreGemEmission = new(0.26f, 0.14f, 0.5f);
    public static readonly Color CoreShard = Color.FromBytes(120, 220, 255);
    public static readonly Color CoreShardEmission = new(0.2f, 0.45f, 0.55f);
    public static readonly Color CoreSparkleStart = Color.FromBytes(214, 190, 255);
    public static readonly Color CoreSparkleEnd = Color.FromBytes(140, 200, 255, 0);
    public static readonly Color CoreHitStart = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// Paired with an opaque white start, so the splash takes on its violet only as it fades.
    /// </summary>
    public static readonly Color CoreHitEnd = Color.FromBytes(190, 140, 255, 0);
    public static readonly Color CoreDeathStart = Color.FromBytes(236, 220, 255);
    public static readonly Color CoreDeathEnd = Color.FromBytes(120, 70, 220, 0);
    /// <summary>
    /// Alpha 215 of 255 is about 84% opaque, so a little of the scene shows through. PriceTag has
    /// the same dark blue at 88%.
    /// </summary>
    public static readonly Color CorePlate = Color.FromBytes(16, 20, 40, 215);
    /// <summary>
    /// The same bytes as Cream with alpha 230, copied and not derived, so retuning Cream leaves
    /// this rim as it is.
    /// </summary>
    public static readonly Color CorePlateRim = Color.FromBytes(255, 240, 206, 230);
    public static readonly Color Heart = Color.FromBytes(236, 70, 84);
    public static readonly Color HeartDeep = Color.FromBytes(170, 34, 56);

    // The enemies.
    public static readonly Color GolemEyes = Color.FromBytes(255, 178, 60);

    // The coin and its counter.
    public static readonly Color CoinRim = Color.FromBytes(196, 120, 20);
    public static readonly Color CoinFace = Color.FromBytes(255, 200, 48);
    public static readonly Color CoinFaceLight = Color.FromBytes(255, 228, 110);
    public static readonly Color CoinGroove = Color.FromBytes(214, 146, 28);
    public static readonly Color CoinOutline = Color.FromBytes(110, 62, 12);
    /// <summary>
    /// The counter's colours repeat earlier ones with an alpha added: Panel at 170, or two thirds
    /// opaque, then Gold at 200 and Ink at 210.
    /// </summary>
    public static readonly Color CounterPlate = Color.FromBytes(10, 14, 28, 170);
    public static readonly Color CounterRim = Color.FromBytes(255, 196, 58, 200);
    public static readonly Color CounterShadow = Color.FromBytes(24, 30, 52, 210);

    // The tower rings and the upgrade screen.
    public static readonly Color RingGlow = Color.FromBytes(255, 236, 170);
    public static readonly Color RingButton = Color.FromBytes(66, 128, 226);
    /// <summary>
    /// The light end for RingArt.Face, which mixes both ends equally at the button's centre: with
    /// RingButton that gives about (98, 157, 240).
    /// </summary>
    public static readonly Color RingButtonLight = Color.FromBytes(130, 186, 255);
    public static readonly Color RingButtonOff = Color.FromBytes(118, 122, 136);
    public static readonly Color RingButtonOffLight = Color.FromBytes(160, 164, 176);
    public static readonly Color RingSell = Color.FromBytes(214, 84, 70);
    public static readonly Color RingSellLight = Color.FromBytes(250, 140, 120);
    /// <summary>
    /// Amber against the red of RingSell, so that the confirming face stands apart from the plain
    /// sell button.
    /// </summary>
    public static readonly Color RingSellConfirm = Color.FromBytes(236, 150, 28);
    public static readonly Color RingSellConfirmLight = Color.FromBytes(255, 214, 110);
    public static readonly Color PriceTag = Color.FromBytes(16, 20, 40, 225);
    public static readonly Color UpgradeBackdrop = Color.FromBytes(14, 18, 38, 235);

    // The tutorial hand: a white glove with an ink outline reads on grass, road and buttons alike.
    public static readonly Color Glove = Color.FromBytes(252, 250, 244);
    /// <summary>
    /// HandArt.Lit blends at most 85% of the way to this, so the glove's red channel bottoms out
    /// near 213, not 206.
    /// </summary>
    public static readonly Color GloveShade = Color.FromBytes(206, 208, 226);
    /// <summary>
    /// HandArt.Lit compares a part's fill with this colour to choose its shade, so it must differ
    /// from Glove or the fingers would take the cuff's shade.
    /// </summary>
    public static readonly Color GloveCuff = Color.FromBytes(255, 196, 58);
    public static readonly Color GloveCuffShade = Color.FromBytes(214, 146, 28);
}
