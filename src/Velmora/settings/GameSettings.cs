using System.Text.Json.Serialization.Metadata;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Engine.Audio;
using Velmora.Engine.Storage;
using Velmora.Helpers;

namespace Velmora.Settings;

/// <summary>
/// What the player sets: sound volume, mute, full screen and the window's place. Read at start-up from a record
/// of its own and written as soon as a value changes (nothing waits for quit, so a crash keeps it). A stored
/// value that is missing, of the wrong type or out of range falls back to its default alone. The sound settings
/// are applied to the world's audio here; the window ones are the desktop host's to apply.
/// </summary>
public sealed class GameSettings : BaseSO
{
    public const float DefaultVolume = 0.8f;

    internal SaveData saveData = null!;
    internal AudioSystem audio = null!;

    private string? _written;

    /// <summary>Raised after any value changed.</summary>
    public event Action? OnChange;

    public float Volume { get; private set; } = DefaultVolume;

    public bool Muted { get; private set; }

    public bool FullScreen { get; private set; }

    /// <summary>The window's last place while not full screen; none until the host reported one.</summary>
    public WindowPlacement? Window { get; private set; }

    public override void Initialize()
    {
        Load();
        Apply();
        Initialized = true;
    }

    public override void Dispose()
    {
        Volume = DefaultVolume;
        Muted = false;
        FullScreen = false;
        Window = null;
        _written = null;
        Initialized = false;
    }

    /// <summary>
    /// Sets the volume (0 to 1) and applies it at once; with <paramref name="keep"/> false it is heard but not
    /// yet written (a slider being dragged), and the next kept change writes it.
    /// </summary>
    public void SetVolume(float volume, bool keep = true)
    {
        // Whole per cents, as the settings show it.
        Volume = float.IsFinite(volume) ? MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f) / 100f : Volume;
        Changed(keep);
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        Changed(keep: true);
    }

    public void ToggleMute() => SetMuted(!Muted);

    public void SetFullScreen(bool fullScreen)
    {
        FullScreen = fullScreen;
        Changed(keep: true);
    }

    /// <summary>The host's report of the window's place; one that is not a usable size is ignored.</summary>
    public void SetWindow(WindowPlacement placement)
    {
        if (Usable(placement))
        {
            Window = placement;
            Changed(keep: true);
        }
    }

    private static bool Usable(WindowPlacement p) =>
        p.Width is >= WindowPlacement.MinWidth and <= WindowPlacement.MaxSize
        && p.Height is >= WindowPlacement.MinHeight and <= WindowPlacement.MaxSize
        && Math.Abs(p.X) <= WindowPlacement.MaxOffset && Math.Abs(p.Y) <= WindowPlacement.MaxOffset;

    private void Changed(bool keep)
    {
        Apply();
        if (keep)
        {
            Save();
        }

        OnChange?.Invoke();
    }

    private void Apply()
    {
        audio.Muted = Muted;
        audio.Volume = Volume;
    }

    // Written only when the record's text differs from what was last written or read: a window that reports the
    // same place every frame costs nothing.
    private void Save()
    {
        WindowPlacement w = Window ?? default;
        var record = new SettingsSaves(Volume, Muted, FullScreen, w.X, w.Y, w.Width, w.Height);
        string text = Engine.Storage.JsonText.Serialize(record);
        if (text == _written)
        {
            return;
        }

        saveData.Save(record);
        _written = text;
    }

    private void Load()
    {
        string? text = saveData.ReadText(nameof(SettingsSaves));
        SavedFields fields = SavedFields.Parse(text);
        Volume = fields.Float(nameof(SettingsSaves.Volume), 0f, 1f, DefaultVolume);
        Muted = fields.Bool(nameof(SettingsSaves.Muted), false);
        FullScreen = fields.Bool(nameof(SettingsSaves.FullScreen), false);
        var window = new WindowPlacement(
            fields.Int(nameof(SettingsSaves.WindowX), -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset, 0),
            fields.Int(nameof(SettingsSaves.WindowY), -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset, 0),
            fields.Int(nameof(SettingsSaves.WindowWidth), 0, WindowPlacement.MaxSize, 0),
            fields.Int(nameof(SettingsSaves.WindowHeight), 0, WindowPlacement.MaxSize, 0));
        Window = Usable(window) ? window : null;
        _written = text;
    }

    /// <summary>The persisted settings; a window size of 0 means none was kept.</summary>
    public sealed class SettingsSaves : IJsonRecord<SettingsSaves>
    {
        public static IJsonTypeInfoResolver JsonTypes => SaveJson.Default;

        public SettingsSaves(float volume, bool muted, bool fullScreen, int windowX, int windowY, int windowWidth, int windowHeight)
        {
            Volume = volume;
            Muted = muted;
            FullScreen = fullScreen;
            WindowX = windowX;
            WindowY = windowY;
            WindowWidth = windowWidth;
            WindowHeight = windowHeight;
        }

        public float Volume { get; }

        public bool Muted { get; }

        public bool FullScreen { get; }

        public int WindowX { get; }

        public int WindowY { get; }

        public int WindowWidth { get; }

        public int WindowHeight { get; }
    }
}
