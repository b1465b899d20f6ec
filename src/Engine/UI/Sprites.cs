namespace Datablade.Engine;

/// <summary>Picture lookup by resource path for game code.</summary>
public static class Sprites
{
    public static Sprite? Load(string path) => World.Current?.UI.Sprites.Load(path);
}
