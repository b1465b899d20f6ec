using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Fills a label with the text of a localization key in the current language.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public Text? _textMesh;
    public string _langText = "";

    protected override void Start()
    {
        if (_textMesh != null) _textMesh.Content = Texts.Get(_langText);
    }
}
