namespace Datablade.Engine;

/// <summary>The older widget kit's sprite: a picture chosen by its resource path.</summary>
public sealed class SpriteWidget : Image
{
    private string _spriteName = "";

    /// <summary>Setting it loads the picture; an unknown path shows a plain rectangle (logged once).</summary>
    public string SpriteName
    {
        get => _spriteName;
        set
        {
            value ??= "";
            if (value == _spriteName && Sprite is not null) return;
            _spriteName = value;
            Sprite = value.Length == 0 ? null : (World ?? World.Current)?.UI.Sprites.Load(value);
        }
    }

    /// <summary>Sizes the widget to its picture.</summary>
    public void MakePixelPerfect() => SetNativeSize();
}
