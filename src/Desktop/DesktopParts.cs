using Datablade.Desktop.Audio;
using Datablade.Desktop.Devices;
using Datablade.Desktop.Interface;
using Datablade.Desktop.Rendering;
using Datablade.Desktop.Text;
using Datablade.Engine;

namespace Datablade.Desktop;

/// <summary>Everything a window run draws and hears with, made once the window exists and let go before it closes.</summary>
internal sealed class DesktopParts : IDisposable
{
    private readonly World _world;

    public DesktopParts(World world)
    {
        _world = world;
        Fonts = new FontLibrary(world.Logger.Warning);
        Metrics = new RaylibFontMetrics(Fonts);
        Scene = new SceneRenderer(Fonts);
        SceneTarget = new SceneTarget();
        Canvases = new CanvasDrawer(Fonts, Metrics);
        Devices = new DeviceInput();
        Sound = RaylibAudioBackend.TryOpen(world.Logger);
        // The interface lays texts out with the font that draws them.
        world.UI.FontMetrics = Metrics;
        if (Sound is not null) world.Audio.Backend = Sound;
    }

    public FontLibrary Fonts { get; }
    public RaylibFontMetrics Metrics { get; }
    public SceneRenderer Scene { get; }
    public SceneTarget SceneTarget { get; }
    public CanvasDrawer Canvases { get; }
    public DeviceInput Devices { get; }
    public RaylibAudioBackend? Sound { get; }

    public void Dispose()
    {
        if (Sound is not null)
        {
            // Hand what still plays back to silence before the device goes.
            _world.Audio.Backend = new SilentAudioBackend();
            Sound.Dispose();
        }
        _world.UI.FontMetrics = ApproximateFontMetrics.Instance;
        Canvases.Dispose();
        SceneTarget.Dispose();
        Scene.Dispose();
        Fonts.Dispose();
    }
}
