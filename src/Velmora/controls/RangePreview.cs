using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

namespace Velmora.Controls;

/// <summary>
/// While the mouse rests on a build button of an open build ring, shows that kind's range round the spot as
/// the tower's own ring would be, so the player can compare kinds before paying. Fades like the tower's ring.
/// </summary>
public sealed class RangePreview : Component
{
    internal UI.Dialogs.DialogsManager dialogsManager = null!;
    internal MeshRenderer ring = null!;
    internal IReadOnlyDictionary<string, float> radii = new Dictionary<string, float>();
    internal IReadOnlyDictionary<string, Color> colours = new Dictionary<string, Color>();
    internal float fadeTime = 0.25f;

    private string? _shownId;

    /// <summary>The kind whose range shows now, or none.</summary>
    public string? ShownId => _shownId;

    protected override void OnCreate() => ring.Material!.Color = ring.Material.Color.WithAlpha(0f);

    protected override void OnFrame()
    {
        string? wanted = null;
        Vector3 at = default;
        if (dialogsManager.ActiveDialog is TowerBuildDialog { SelectedPlacement: { } placement } dialog
            && World.Ui.ButtonAt(World.Pointer.Position) is { } hovered)
        {
            foreach (BuildButton button in dialog.Buttons)
            {
                if (button.button == hovered && radii.ContainsKey(button.TowerId))
                {
                    wanted = button.TowerId;
                    at = placement.Transform.Position;
                }
            }
        }

        if (wanted == _shownId)
        {
            return;
        }

        _shownId = wanted;
        Material material = ring.Material!;
        World.Tweens.KillAll(material);
        if (wanted is not null)
        {
            float radius = radii[wanted];
            ring.Transform.Position = at + new Vector3(0f, 0.05f, 0f);
            ring.Transform.LocalScale = new Vector3(2f * radius);
            material.Color = (colours.TryGetValue(wanted, out Color c) ? c : material.Color).WithAlpha(material.Color.A);
        }

        // Rings open while play runs, so the fade runs on real time and reads even at a low game speed.
        World.Tweens.AlphaTo(material, () => material.Color, v => material.Color = v, wanted is null ? 0f : 1f, fadeTime).SetIndependentUpdate();
    }
}
