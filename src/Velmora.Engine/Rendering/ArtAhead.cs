namespace Velmora.Engine.Rendering;

/// <summary>
/// Pictures and label texts the game will show, named while it loads so the host can make them before they
/// are first drawn instead of in the frame that first shows them. Scene pictures are drawn on the board's
/// quads, UI pictures by images; label texts are what surface labels will read. Each is listed once.
/// </summary>
public sealed class ArtAhead
{
    private readonly List<Texture> _scenePictures = new();
    private readonly List<Texture> _uiPictures = new();
    private readonly List<string> _labels = new();
    private readonly HashSet<object> _listed = new();

    internal ArtAhead()
    {
    }

    /// <summary>In the order they were named; the host reads on from where it stopped.</summary>
    public IReadOnlyList<Texture> ScenePictures => _scenePictures;

    public IReadOnlyList<Texture> UiPictures => _uiPictures;

    public IReadOnlyList<string> LabelTexts => _labels;

    public void ScenePicture(Texture? picture)
    {
        if (picture is not null && _listed.Add((picture, true)))
        {
            _scenePictures.Add(picture);
        }
    }

    public void UiPicture(Texture? picture)
    {
        if (picture is not null && _listed.Add((picture, false)))
        {
            _uiPictures.Add(picture);
        }
    }

    public void LabelText(string? text)
    {
        if (!string.IsNullOrEmpty(text) && _listed.Add(text))
        {
            _labels.Add(text);
        }
    }
}
