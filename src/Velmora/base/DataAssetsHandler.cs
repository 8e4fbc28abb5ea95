using Velmora.Base.Saves;
using Velmora.Engine.Scene;

namespace Velmora.Base;

/// <summary>Drives the data assets' life cycle from the scene and the app: start-up, background, quit, teardown.</summary>
public sealed class DataAssetsHandler : Component
{
    internal BaseSO[] objects = Array.Empty<BaseSO>();
    internal SaveData saveData = null!;

    protected override void OnCreate()
    {
        saveData.Initialize();
        foreach (BaseSO asset in objects)
        {
            asset.Initialize();
        }
    }

    protected override void OnAppBackground() => saveData.SaveAll();

    protected override void OnQuit() => saveData.Dispose();

    protected override void OnDestroyed()
    {
        foreach (BaseSO asset in objects)
        {
            asset.Dispose();
        }
    }
}
