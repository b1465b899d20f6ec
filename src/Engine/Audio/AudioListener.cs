namespace Datablade.Engine;

/// <summary>The current world's listener: one volume over every sound, and a pause.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => World.Current?.Audio.ListenerVolume ?? 1f;
        set { if (World.Current is { } w) w.Audio.ListenerVolume = value; }
    }

    public static bool Pause
    {
        get => World.Current?.Audio.Paused ?? false;
        set { if (World.Current is { } w) w.Audio.Paused = value; }
    }
}
